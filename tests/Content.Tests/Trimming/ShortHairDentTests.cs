/*
 * Compares the short hair's mesh before and after the trimmer has passed, and follows the reminder
 * to hold the trimmer. The loop notes the first trimming frame as the starting state and plays on
 * to the end of the level. The checks afterwards ask that some vertices moved, that they are a
 * small part of the mesh, and that they moved inwards.
 */
using Content;

namespace Content.Tests.Trimming;

public class ShortHairDentTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dent").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_short_hair_sinks_under_the_held_trimmer_and_nowhere_else_and_the_reminder_to_hold_it_goes_once_held()
    {
        // The level must have a TrimmingNeak stage and a customer with an active ShortHair object,
        // or the test cannot take its starting state.
        const int level = 5;
        using var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 5, Pointer = new AutoPlayer() });
        Store.SetInt(LevelInfo.LevelIdKey, level);
        Mesh? mesh = null;
        Vector3[]? before = null;
        var trimmed = false;
        // Null means not seen yet. Both asserts fail on null, so a trimmer that was never held
        // does not pass as a hidden reminder.
        bool? reminderAtStart = null, reminderWhileHeld = null;
        for (var frame = 0; frame < 9000 && LevelInfo.LevelId == level; frame++)
        {
            session.Step();
            if (LevelInfo.CurrentStage != StageType.TrimmingNeak) continue;
            trimmed = true;
            var reminder = SceneManager.ActiveScene!.AllObjects().First(o => o.Name == "HoldReminder").ActiveInHierarchy;
            reminderAtStart ??= reminder;
            // Keeps the reminder's state from the first frame in which the input is prepared, so
            // it must already be gone by then.
            if (GameInput.IsPrepared && reminderWhileHeld == null) reminderWhileHeld = reminder;
            // The mesh is taken in the first trimming frame; later frames still run the reminder
            // checks above.
            if (mesh != null) continue;
            var filter = SceneManager.ActiveScene!.AllObjects().First(o => o.Name == "ShortHair" && o.ActiveInHierarchy).GetComponent<MeshFilter>()!;
            mesh = filter.Mesh!;
            // The copy keeps the starting positions apart from the mesh, whose vertices are read
            // again after the loop.
            before = mesh.Vertices.ToArray();
            // The customer's own copy: the template's mesh, which the next customer is made from, stays whole.
            Assert.NotSame(filter.SharedMesh, LevelInfo.LevelTask!.Character!.Prefab!.SelfAndDescendants().First(o => o.Name == "ShortHair").GetComponent<MeshFilter>()!.SharedMesh);
        }
        Assert.True(trimmed, "the level never reached the trimmer");
        Assert.True(LevelInfo.LevelId > level, "the level did not end");
        Assert.True(reminderAtStart, "no reminder to hold the trimmer on the hair");
        Assert.False(reminderWhileHeld, "the reminder stayed while the trimmer was held");

        var after = mesh!.Vertices;
        var normals = mesh.Normals;
        // Differences up to a millionth of a unit count as no movement, which keeps rounding out
        // of the list.
        var moved = Enumerable.Range(0, after.Length).Where(i => Vector3.Distance(after[i], before![i]) > 1e-6f).ToList();
        Assert.True(moved.Count >= 3, $"only {moved.Count} vertices moved");
        // In a mesh of 400 vertices, 3 to 99 may have moved.
        Assert.True(moved.Count < after.Length / 4, $"{moved.Count} of {after.Length} vertices moved: more than the trimmer passed over");
        // A negative dot product means movement against the normal: with normal (0, 1, 0), a shift
        // of (0, -0.01, 0) gives -0.01.
        Assert.All(moved, i => Assert.True(Vector3.Dot(after[i] - before![i], normals[i]) < 0, $"vertex {i} rose instead of sinking"));
    }
}
