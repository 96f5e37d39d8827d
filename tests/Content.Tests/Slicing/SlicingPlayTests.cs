using Content;

namespace Content.Tests.Slicing;

[Collection("Engine")]
public class SlicingPlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("slicing").FullName;
    private readonly string _content = Directory.CreateTempSubdirectory("slicing-content").FullName;
    private readonly CaptureLogSink _log = new();

    public SlicingPlayTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
        Directory.Delete(_content, true);
    }

    private void WritePlan(string character, string rules, params string[] stages)
    {
        Directory.CreateDirectory(Path.Combine(_content, "Levels"));
        var list = string.Join(", ", stages.Append("CuttingNeakView").Select(s => $"\"{s}\""));
        File.WriteAllText(Path.Combine(_content, "Levels", "Level01.json"), $$"""
            {
              "ReceptionOnStart": true,
              "ReceiptionMind": "Art/UI/Style01",
              "Branches": [
                { "Name": "Cutting", "Type": "Cutting", "Stages": [ {{list}} ] },
                { "Name": "None", "Type": "None", "Stages": [ "Reward" ] }
              ],
              "InitializeList": [ "Rules/{{rules}}" ],
              "Character": "Characters/{{character}}",
              "Outfit": "Outfits/Casual01"
            }
            """);
    }

    [Theory]
    [InlineData("Woman01", "SliceNeak", "ScissorsNeak")]
    [InlineData("Man01", "SliceNeak", "ScissorsNeak")]
    public void Probe(string character, string rules, string stage)
    {
        WritePlan(character, rules, stage);
        var options = new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 3, Pointer = new AutoPlayer() };
        options.ContentRoots.Add(_content);
        using var session = GameSession.Start(options);
        string? dump = null;
        for (var frame = 0; frame < 6000 && LevelInfo.LevelId == 1; frame++)
        {
            session.Step();
            if (LevelInfo.CurrentStage == StageType.CuttingNeakView && dump == null)
            {
                var target = SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<SliceRules>()).First(r => r != null)!._targetStyle!;
                var curls = SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<SlicingCurle>()).Where(c => c != null).ToDictionary(c => c!.Name);
                dump = string.Join("\n", target.Rows.Select(r => $"{r.Name} want {r.Value:F2} got {(curls.TryGetValue(r.Name, out var c) ? c!.Percent : -1):F2} active {c?.SceneObject.ActiveSelf} y {c?.Transform.Position.Y:F3}"));
            }
        }
        Console.WriteLine(dump);
        Console.WriteLine(string.Join("\n", _log.Messages.Where(m => m.Contains("Deviation") || m.Contains("rated") || m.Contains("Star"))));
    }
}
