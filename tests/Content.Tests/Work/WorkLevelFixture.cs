using Content;

namespace Content.Tests.Work;

/// <summary>Plays one shipped plan with the built-in player, frame by frame, and watches its stages.</summary>
internal sealed class WorkLevelFixture : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("work").FullName;
    private readonly GameSession _session;
    public readonly CaptureLogSink Log = new();
    public readonly List<StageType> Stages = new();
    public readonly int Level;

    public WorkLevelFixture(string plan, IEnumerable<IAutoplayStrategy>? strategies = null)
    {
        Engine.Log.AddSink(Log);
        _session = GameSession.Start(new SessionOptions
        {
            DataDir = _dir, InMemoryStore = true, Seed = 5, Pointer = new AutoPlayer(strategies),
        });
        // The level number that plays the plan on the first pass through the task list.
        Level = Assets.Load<TaskList>(TaskList.AssetPath)!.TaskNames.IndexOf(plan) + 1;
        Assert.True(Level > 0, $"the task list does not name {plan}");
        Store.SetInt(LevelInfo.LevelIdKey, Level);
    }

    public bool Ended => LevelInfo.LevelId != Level;

    /// <summary>Steps until the level ends (or the frames run out), calling <paramref name="watch"/> every frame.</summary>
    public void Play(Action? watch = null, int maxFrames = 12000)
    {
        for (var frame = 0; frame < maxFrames && !Ended; frame++)
        {
            _session.Step();
            if (Stages.Count == 0 || Stages[^1] != LevelInfo.CurrentStage) Stages.Add(LevelInfo.CurrentStage);
            watch?.Invoke();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds (or the frames run out).</summary>
    public void StepUntil(Func<bool> done, int maxFrames = 600)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++) _session.Step();
    }

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public string Tail => string.Join("\n", Log.Messages.TakeLast(30));

    public static T? Find<T>() where T : class
    {
        foreach (var root in Runtime.Current!.Scenes.ActiveScene!.Roots)
            if (root.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    public static SceneObject? HeadPart(string name) =>
        LevelInfo.Head.IsAlive() ? LevelInfo.Head!.SceneObject.Children.FirstOrDefault(c => c.Name == name) : null;

    public void Dispose()
    {
        _session.Dispose();
        Engine.Log.RemoveSink(Log);
        Directory.Delete(_dir, true);
    }
}
