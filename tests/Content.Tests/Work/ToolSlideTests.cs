/*
 * Drives a real session with a scripted finger instead of the built-in player. The constructor
 * starts the session and picks the level, the test steps frames until the washing stage, and then
 * two presses are compared: one on the head and one far to its left. The shower must move toward
 * the finger while still touching the head.
 */
using Content;

namespace Content.Tests.Work;

[Collection("Engine")]
public class ToolSlideTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("slide").FullName;
    private readonly ProgrammaticPointerSource _finger = new();
    private readonly GameSession _session;

    public ToolSlideTests()
    {
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 5, Pointer = _finger });
        // List positions start at 0 and level numbers at 1, hence the added one; it is stored
        // before any frame is stepped.
        Store.SetInt(LevelInfo.LevelIdKey, Assets.Load<TaskList>(TaskList.AssetPath)!.TaskNames.IndexOf("Level17") + 1);
    }

    public void Dispose()
    {
        _session.Dispose();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Counts 60 frames to the second, so Run(1.5f) steps 90 frames.
    /// </summary>
    private void Run(float seconds) => _session.RunFrames((int)(seconds * 60));

    [Fact]
    public void A_finger_that_strays_off_the_head_keeps_the_shower_against_the_head_on_the_fingers_side()
    {
        for (var i = 0; i < 60 && SceneManager.ActiveScene?.BuildIndex != GameContent.LevelScene; i++) _session.RunFrames(1);
        _session.RunFrames(3);
        _finger.Press(Screen.Width / 2f, Screen.Height / 2f);
        _finger.Release();
        // The stage is checked again after the wait, so GoNext cannot push past Washing if it was
        // reached meanwhile. Forty rounds bound the loop.
        for (var i = 0; i < 40 && LevelInfo.CurrentStage != StageType.Washing; i++)
        {
            Run(0.3f);
            if (LevelInfo.CurrentStage != StageType.Washing) StageSwitch.GoNext();
        }
        Assert.Equal(StageType.Washing, LevelInfo.CurrentStage);
        Run(1.5f);

        var shower = SceneManager.ActiveScene!.AllObjects().First(o => o.Name == "Shower").Transform;
        var camera = Camera.Main!;
        var head = LevelInfo.Head!.Transform.Position;
        var centre = camera.WorldToScreenPoint(head);
        _finger.Press(centre.X, centre.Y);
        Run(0.8f);
        _finger.Release();
        Run(0.2f);
        // Kept as the starting point for the failure message of the slide.
        var onHead = shower.Position;
        Assert.True(Vector3.Distance(onHead, head) < 0.2f, $"the shower is not on the head ({onHead} against {head})");

        // Well off the head to the left, at the height of its middle.
        _finger.Press(Screen.Width * 0.06f, centre.Y);
        Run(1.2f);
        var slid = shower.Position;
        var screen = camera.WorldToScreenPoint(slid);
        Assert.True(screen.X < centre.X - Screen.Width * 0.05f, $"the shower stayed at {camera.WorldToScreenPoint(onHead)} instead of sliding to the finger's side (now {screen})");
        // Casts a ray through the shower's own screen position; the head surface it hits must lie
        // within 0.02 of the shower, so floating in front of the head fails.
        Assert.True(Physics.Raycast(camera.ScreenPointToRay(screen.X, screen.Y), out var hit, 100f, LayerMask.Of(ToolLayers.Head)) && Vector3.Distance(hit.Point, slid) < 0.02f,
            $"the shower at {slid} is not against the head's surface");
        _finger.Release();
    }
}
