/*
 * Lets an automatic player run the mohawk level and compares the tools its menu offers with the
 * tool that then arrives. The level and the lesson flag are stored before the first step, so the
 * loader finds them when it runs. Tool changes are recorded from the event while the main loop
 * steps the session through the choice and into the trimming.
 */
using Content;
using Game.UI.ToolMenu;

namespace Content.Tests.Level;

public class ToolMenuPickTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("toolpick").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void In_the_mohawk_level_the_menu_shows_the_tools_it_brings_and_the_pick_is_the_tool_that_comes()
    {
        using var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 3, Pointer = new AutoPlayer() });
        // Level ids count from 1 while the list counts from 0, hence the + 1.
        Store.SetInt(LevelInfo.LevelIdKey, Assets.Load<TaskList>(TaskList.AssetPath)!.TaskNames.IndexOf("Level10") + 1);
        // The menu alone: the first-time trimmer lesson (which starts the rig from tool 0) was played.
        Store.SetInt(TrimmerLessonStart.DoneKey, 1);
        List<ToolButton>? offered = null;
        var picked = new List<int>();
        var broughtLater = new List<int>();
        // Changes during the choice are the pick; those at any other stage are what the level
        // brought.
        GameEvents.ToolChangedEvent += id => (LevelInfo.CurrentStage == StageType.TrimmingMohawkPrepare ? picked : broughtLater).Add(id);
        for (var frame = 0; frame < 9000 && (LevelInfo.CurrentStage != StageType.TrimmingMohawk || broughtLater.Count == 0); frame++)
        {
            session.Step();
            // An empty list is read again on the next frame, until the menu has its buttons.
            if (LevelInfo.CurrentStage == StageType.TrimmingMohawkPrepare && offered is not { Count: > 0 })
                offered = SceneObject.Find("ToolMenuTrimmingMohawkPrepare")?.GetComponent<ToolList>()?.Buttons.ToList();
        }

        Assert.NotNull(offered);
        Assert.NotEmpty(offered!);
        foreach (var button in offered!)
        {
            Assert.Same(Assets.Load<Sprite>(InterfaceArt.ToolIcon(button.ButtonToolType, false)), button.IconDefault!.Sprite);
            Assert.Contains(StageType.TrimmingMohawk, StageCatalog.StagesOf(button.ButtonToolType));
        }
        var pick = Assert.Single(picked);
        Assert.Contains(offered, b => (int)b.ButtonToolType == pick);
        Assert.Equal((int)ToolType.Tool5, pick);
        // Passes on an empty list too, so it relies on the loop having waited for a tool change.
        Assert.All(broughtLater, id => Assert.Equal(pick, id));
        Assert.Equal(StageType.TrimmingMohawk, LevelInfo.CurrentStage);
    }
}
