/*
 * Starts the built game with the dotnet host and gathers its error output in the background while
 * the test waits for the process or kills it.
 */
using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Cli;

/// <summary>The built game run as its own process, as a player starts it, with its output kept.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly StringBuilder _stderr = new();

    private GameProcess(Process process) => Process = process;

    public Process Process { get; }

    public string StandardError
    {
        get
        {
            lock (_stderr) return _stderr.ToString();
        }
    }

    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for its children, so the same host is
        // preferred over the one on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "hairsalon.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // Given entries are laid over the inherited environment.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        var game = new GameProcess(Process.Start(start)!);
        // Standard output is read and dropped; left unread, a full pipe would block the game.
        game.Process.OutputDataReceived += (_, _) => { };
        game.Process.ErrorDataReceived += (_, e) =>
        {
            // Data is null at the end of the stream. The handler runs on another thread than the
            // reader of StandardError, hence the lock.
            if (e.Data != null) lock (game._stderr) game._stderr.AppendLine(e.Data);
        };
        game.Process.BeginOutputReadLine();
        game.Process.BeginErrorReadLine();
        return game;
    }

    public void Dispose()
    {
        // Disposing the Process object does not end the game, so it is killed first.
        if (!Process.HasExited) Process.Kill();
        Process.Dispose();
    }
}
