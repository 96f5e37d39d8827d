using Content;

namespace Desktop;

/// <summary>`hairsalon content check [DIR]`: every problem of the built-in content plus DIR, as the game would meet it.</summary>
public static class ContentCheckCommand
{
    /// <returns>0 when the content plays, 1 when it has problems.</returns>
    public static int Run(string[] words, IReadOnlyList<string> contentRoots, TextWriter output)
    {
        if (words.Length is < 1 or > 2 || words[0] != "check") throw new CommandLineError("usage: content check [DIR]");
        var roots = contentRoots.ToList();
        if (words.Length == 2)
        {
            if (!Directory.Exists(words[1])) throw new CommandLineError($"content check: no such folder: {words[1]}");
            roots.Insert(0, words[1]);
        }
        var report = ContentCheck.Run(roots);
        foreach (var problem in report.Problems) output.WriteLine(problem);
        foreach (var note in report.Notes) output.WriteLine("note: " + note);
        output.WriteLine(report.Problems.Count == 0
            ? $"{report.PlansChecked} level plans checked: no problems."
            : $"{report.PlansChecked} level plans checked: {report.Problems.Count} problem{(report.Problems.Count == 1 ? "" : "s")}.");
        return report.Problems.Count == 0 ? 0 : 1;
    }
}
