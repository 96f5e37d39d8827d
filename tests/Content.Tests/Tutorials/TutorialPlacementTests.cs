/*
 * Plays to the places where the lessons appear and checks what they show, when they block input
 * and when they stay away. The helpers wrap one PlaySession: Start brings up a level, Tap and Run
 * move it on, and Find looks up objects by name. Starting a second level within a test keeps what
 * is stored, which is how the shop test shows that its lesson is not repeated.
 */
using Content;
using Game;

namespace Content.Tests.Tutorials;

/// <summary>The lessons where a new player meets them: level 1, the first trimmer pick, the first shop visit.</summary>
[Collection("Engine")]
public sealed class TutorialPlacementTests : IDisposable
{
    private readonly PlaySession _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// The condition asks for the reception stage, where the tests find the start and shop buttons.
    /// </summary>
    private void Start(int level, int gold = 0) => _play.StartAt(level, gold, () => LevelInfo.CurrentStage == StageType.Reception);

    private void Run(Func<bool> until) => _play.RunUntil(until);

    /// <summary>
    /// Gives null for a missing object, so a test can assert absence; where the object must exist,
    /// the caller adds an exclamation mark.
    /// </summary>
    private static SceneObject? Find(string name) => PlaySession.FindOrNull(name);

    private void Tap(SceneObject o) => _play.Tap(o);

    [Fact]
    public void Level_one_shows_how_to_hold_and_drag_while_the_finger_is_up_and_later_levels_do_not()
    {
        Start(1);
        Tap(Find("StartButton")!);
        Run(() => StageCatalog.CurlCuttingStages.Contains(LevelInfo.CurrentStage));
        // The hint gets 20 frames to appear once a cutting stage has begun.
        _play.RunFrames(20);
        var hint = Find("HoldAndDragHint")!;
        Assert.True(hint.ActiveInHierarchy);
        // Whether the hint is shown is read from the animator's flag; the press below is checked
        // by that flag alone.
        Assert.True(hint.GetComponent<Animator>()!.GetBool("Visible"));
        _play.Finger.Press(Screen.Width / 2f, Screen.Height / 2f);
        _play.RunFrames(3);
        Assert.False(hint.GetComponent<Animator>()!.GetBool("Visible"));
        // The finger is lifted so that the next level does not start with it held down.
        _play.Finger.Release();

        Start(5);
        Assert.Null(Find("HoldAndDragHint"));
    }

    [Fact]
    public void The_first_trimmer_pick_locks_input_until_the_trimmer_is_picked()
    {
        // Level 1 is started first so that a session is running when the task list is loaded; the
        // level to test is then worked out from that list.
        Start(1);
        var level = TutorialBuilder.FirstTrimmerChoiceLevel(Assets.Load<TaskList>(TaskList.AssetPath)!);
        Assert.True(level > 0, "no shipped level asks for the trimmer from the menu");
        Start(level);
        Tap(Find("StartButton")!);
        // Straight to the trimmer's prepare stage, as the sequencer announces it after the haircut.
        GameEvents.BranchSwitched(BranchType.Trimming);
        // Raised after the branch event, with the first stage in the plan that uses the tool menu,
        // so the test need not play the haircut.
        GameEvents.StageStarted(LevelInfo.LevelTask!.Branches.SelectMany(b => b.Stages).First(StageCatalog.ToolMenuStages.Contains));
        _play.RunFrames(5);
        Assert.True(Find("TrimmerTutorial")!.ActiveInHierarchy, $"stage {LevelInfo.CurrentStage} level {LevelInfo.LevelId} " + string.Join(" | ", _play.Log.Entries.TakeLast(15).Select(e => e.Message)));
        Assert.False(GameInput.Instance!.Enabled);
        Assert.Contains(_play.Log.Entries, e => e.Message.Contains("TutorialPresentEventArgs") || e.Message.Contains("_trimmertutorial"));

        // Buttons that are inactive are passed over, since the tap has to land on one the player
        // can see.
        var button = SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<Game.UI.ToolMenu.ToolButton>())
            .OfType<Game.UI.ToolMenu.ToolButton>().First(b => b.SceneObject.ActiveInHierarchy && b.ButtonToolType == ToolCatalog.Trimmer);
        Tap(button.SceneObject);
        // Picking the trimmer gives the input back and moves the lesson on to its next hint.
        Assert.True(GameInput.Instance!.Enabled);
        Assert.True(Find("HoldOnTheHead")!.ActiveSelf);
    }

    [Fact]
    public void The_first_shop_visit_plays_its_lesson_once_and_a_tap_outside_the_mark_does_nothing()
    {
        Start(3, gold: 500);
        Tap(Find("ShopButton")!);
        Assert.True(Find("ShopTutorial")!.ActiveSelf);
        Assert.True(Find("BuyALook")!.ActiveSelf);

        // Tile3 lies outside the mark: the lesson must stay on its first step and the purse must
        // stay full.
        Tap(Find("Tile3")!);
        Assert.True(Find("BuyALook")!.ActiveSelf);
        Assert.Equal(500, Money.Value);

        Tap(Find("BuyButton")!);
        // The exact price does not matter here, only that something was paid.
        Assert.True(Money.Value < 500);
        Assert.True(Find("LeaveTheShop")!.ActiveSelf);
        _play.RunFrames(120);
        Tap(Find("Close")!);
        Assert.False(Find("SkinShop")!.ActiveSelf);
        // The stored 1 marks the lesson as done; the second visit below depends on it.
        Assert.Equal(1, Store.GetInt("SkinShopTutorial"));

        // A different level with the same purse: the lesson must stay hidden because it was seen,
        // not because of the level or the gold.
        Start(4, gold: 500);
        Tap(Find("ShopButton")!);
        Assert.False(Find("ShopTutorial")!.ActiveSelf);
    }
}
