/*
 * Checks how the scissors model is posed by the finger: leaning and moving in depth while it is
 * down, rolling with sideways movement, and returning to rest on release. The constructor brings
 * the session to the level scene, and the test then taps to start and waits for the cutting stage.
 * Frames are run after each change of input because the pose eases towards its target.
 */
using Content;

namespace Content.Tests.Level;

[Collection("Engine")]
public class ToolPoseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pose").FullName;
    private readonly ProgrammaticPointerSource _finger = new();
    private readonly GameSession _session;

    public ToolPoseTests()
    {
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Pointer = _finger });
        for (var i = 0; i < 30 && SceneManager.ActiveScene?.BuildIndex != GameContent.LevelScene; i++) _session.RunFrames(1);
        _session.RunFrames(3);
    }

    public void Dispose()
    {
        _session.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Turns an angle from the 0 to 360 range into a signed one, so 350 becomes -10 and a tiny lean
    /// below zero compares as near 0.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    [Fact]
    public void The_scissors_lean_into_the_hair_while_the_finger_is_down_and_roll_with_a_sideways_stroke()
    {
        _finger.Press(Screen.Width / 2f, Screen.Height / 2f);
        _finger.Release();
        for (var i = 0; i < 120 && LevelInfo.CurrentStage != StageType.CuttingNeak; i++) _session.RunFrames(1);
        _session.RunFrames(60);
        var model = SceneManager.ActiveScene!.AllObjects().First(o => o.Name == "ScissorsModel" && o.ActiveInHierarchy).Transform;
        Assert.Equal(0f, Signed(model.LocalEulerAngles.X), 0.5f);

        var p = new Vector2(Screen.Width * 0.3f, Screen.Height * 0.55f);
        _finger.Press(p);
        _session.RunFrames(20);
        Assert.Equal(ToolPoses.LeanDegrees, Signed(model.LocalEulerAngles.X), 0.5f);
        Assert.Equal(ToolPoses.LeanDepth, model.LocalPosition.Z, 0.0005f);

        // Forty steps of 0.01 carry the finger from 0.3 to 0.7 of the screen width, slowly enough
        // to hold the roll over many frames.
        for (var i = 0; i < 40; i++)
        {
            p.X += Screen.Width * 0.01f;
            _finger.Move(p);
            _session.RunFrames(1);
        }
        // The roll follows the stroke's speed, so a range from 60% of the full roll is accepted.
        Assert.InRange(Signed(model.LocalEulerAngles.Z), ToolPoses.RollDegrees * 0.6f, ToolPoses.RollDegrees + 0.5f);

        _finger.Release();
        _session.RunFrames(20);
        Assert.Equal(0f, Signed(model.LocalEulerAngles.X), 0.5f);
        Assert.Equal(0f, model.LocalPosition.Z, 0.0005f);
    }
}
