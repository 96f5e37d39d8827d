/*
 * Gives each test its own engine by resetting the static state that tests share: event handlers,
 * level info, money, the store and the log sinks. The constructor resets, then builds the runtime
 * and loads scene 0, so a derived constructor can create objects and subscribe straight away;
 * Dispose resets again so nothing reaches the next test.
 */
using Game;

namespace Game.Tests;

/// <summary>A fresh engine with an empty scene, an in-memory save and a captured log.</summary>
public abstract class GameTestBase : IDisposable
{
    protected readonly Runtime Rt;
    protected readonly CaptureLogSink LogSink = new();

    protected GameTestBase()
    {
        // Cleared before the runtime is built, so handlers added from then on stay.
        GameEvents.ClearAllHandlers();
        LevelInfo.ResetState();
        Money.ResetState();
        Store.Use(new MemoryStoreBackend());
        Log.AddSink(LogSink);
        Rt = new Runtime();
        Rt.Scenes.Register(0, "test", _ => { });
        Rt.Scenes.LoadNow(0);
    }

    public virtual void Dispose()
    {
        Rt.Dispose();
        Log.RemoveSink(LogSink);
        GameEvents.ClearAllHandlers();
        LevelInfo.ResetState();
        Money.ResetState();
        Store.Close();
    }

    protected IEnumerable<string> Infos => LogSink.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    protected T Spawn<T>(string name = "Object") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    protected static LevelTask Plan(params (BranchType type, StageType[] stages)[] branches)
    {
        var plan = new LevelTask { Name = "TestPlan" };
        foreach (var (type, stages) in branches)
            plan.Branches.Add(new LevelTask.LevelBranch { Name = type.ToString(), Type = type, Stages = stages.ToList() });
        return plan;
    }
}
