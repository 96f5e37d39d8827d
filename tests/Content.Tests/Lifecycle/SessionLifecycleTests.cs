using System.Reflection;
using Content;

namespace Content.Tests.Lifecycle;

/// <summary>A game session leaves nothing behind in the process: no handler on a static event, no component in a static field.</summary>
public class SessionLifecycleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sessions").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static readonly Assembly[] GameAssemblies =
        [typeof(Runtime).Assembly, typeof(GameEvents).Assembly, typeof(GameSession).Assembly];

    private static IEnumerable<FieldInfo> StaticFields() =>
        GameAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    /// <summary>Handlers on every static event of the game's assemblies, by event.</summary>
    private static Dictionary<string, int> HandlerCounts() =>
        StaticFields().Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType) && f.DeclaringType!.GetEvent(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) != null)
            .ToDictionary(f => $"{f.DeclaringType!.Name}.{f.Name}", f => (f.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0);

    /// <summary>Static fields that still reach a component, directly, in a collection or through a delegate's target.</summary>
    private static List<string> ComponentsInStatics()
    {
        var found = new List<string>();
        foreach (var f in StaticFields())
        {
            var value = f.GetValue(null);
            var reached = value switch
            {
                Component c => c,
                Delegate d => d.GetInvocationList().Select(x => x.Target).OfType<Component>().FirstOrDefault(),
                IEnumerable<Component> list => list.FirstOrDefault(),
                _ => null,
            };
            if (reached != null) found.Add($"{f.DeclaringType!.Name}.{f.Name} -> {reached}");
        }
        return found;
    }

    /// <summary>Plays into a level, then ends the runtime and the session, checking what each leaves behind.</summary>
    private void PlayASession(int seed, Dictionary<string, int> before)
    {
        var session = GameSession.Start(new SessionOptions { DataDir = Path.Combine(_dir, "data" + seed), InMemoryStore = true, Seed = seed, Pointer = new AutoPlayer() });
        // Into the level, through reception, the start and the first stages.
        session.RunFrames(600);
        Assert.Equal("level", SceneManager.ActiveScene?.Name);
        var components = session.Runtime.Scenes.ActiveScene!.AllObjects().Concat(session.Runtime.Scenes.Survivors.AllObjects())
            .SelectMany(o => o.GetComponents<Component>()).Where(c => c is not Transform).ToList();

        // Ending the runtime destroys every component, and each lets go of what it listened to.
        session.Runtime.Dispose();
        Assert.All(components, c => Assert.True(c.IsDestroyed, $"{c} is still alive"));
        var componentHandlers = StaticFields().Where(f => f.GetValue(null) is Delegate d && d.GetInvocationList().Any(h => h.Target is Component))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.True(componentHandlers.Count == 0, $"session {seed}: " + string.Join(", ", componentHandlers));

        // Ending the session puts the process-wide state back.
        session.Dispose();
        var grown = HandlerCounts().Where(p => p.Value != before.GetValueOrDefault(p.Key)).Select(p => $"{p.Key}: {before.GetValueOrDefault(p.Key)} -> {p.Value}").ToList();
        Assert.True(grown.Count == 0, $"after session {seed}: " + string.Join(", ", grown));
        var kept = ComponentsInStatics();
        Assert.True(kept.Count == 0, $"after session {seed}: " + string.Join(", ", kept));
    }

    [Fact]
    public void Three_sessions_in_one_process_leave_every_static_event_and_field_as_they_were()
    {
        ProcessState.Reset();
        var before = HandlerCounts();
        Assert.Empty(ComponentsInStatics());
        for (var session = 1; session <= 3; session++) PlayASession(session, before);
    }
}
