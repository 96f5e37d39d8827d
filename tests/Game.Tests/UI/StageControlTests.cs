/*
 * Checks the controls that start a level, move it to the next stage and show the current task.
 * StartLevel sets up LevelInfo and StageSwitch and starts a plan; the tests then raise
 * StageCompleted or press a button and read LevelInfo.CurrentStage, the active state of the
 * objects or the logged messages. A control under test is created before StartLevel, so it is
 * there when the first stage starts.
 */
using Game.UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public class StageControlTests : InterfaceTestBase
{
    /// <summary>
    /// LevelInfo and StageSwitch have to exist and have run a frame before InitializeLevel is
    /// raised, since the plan reaches them through that event. The last two frames let the first
    /// stage begin.
    /// </summary>
    private void StartLevel(LevelTask plan)
    {
        new SceneObject("LevelInfo").AddComponent<LevelInfo>();
        new SceneObject("StageSwitch").AddComponent<StageSwitch>();
        Step();
        GameEvents.InitializeLevel(plan);
        GameEvents.LevelStart();
        Step(2);
    }

    [Fact]
    public void The_start_button_starts_the_level_once()
    {
        var start = new SceneObject("Start").AddComponent<StartButton>();
        start.OnPress();
        start.OnPress();
        Assert.Single(Infos, m => m == "Level start");
    }

    [Fact]
    public void The_next_stage_button_shows_only_for_its_stage_and_a_double_press_advances_once()
    {
        var o = new SceneObject("Next");
        var button = o.AddComponent<Button>();
        var next = o.AddComponent<NextStageButton>();
        next._refButton = button;
        next._activeStageType = StageType.CuttingNeak;
        // The button's stage is the middle one, so the test can show that it ignores an earlier
        // stage and that one press leads to exactly the next.
        StartLevel(Plan((BranchType.Cutting, new[] { StageType.CuttingNeakView, StageType.CuttingNeak, StageType.ScissorsNeak })));
        Assert.False(o.ActiveSelf);

        GameEvents.StageCompleted(); // during CuttingNeakView: not this button's stage
        Assert.False(o.ActiveSelf);
        StageSwitch.GoNext();
        GameEvents.StageCompleted();
        Assert.True(o.ActiveSelf);
        Assert.True(button.Interactable);

        // The first press hides and disables the button before the stage changes, which is what
        // makes the second press harmless. A second advance would run past ScissorsNeak, the last
        // stage.
        next.OnPressed();
        next.OnPressed();
        Assert.False(o.ActiveSelf);
        Assert.False(button.Interactable);
        Assert.Equal(StageType.CuttingNeak, LevelInfo.CurrentStage); // the advance waits a frame
        Step(3);
        Assert.Equal(StageType.ScissorsNeak, LevelInfo.CurrentStage);
        Assert.Single(Infos, m => m == "Stage started: ScissorsNeak");
    }

    [Fact]
    public void Automatic_next_stage_without_delay_advances_in_the_frame_of_the_completion()
    {
        new SceneObject("Auto").AddComponent<AutoNextStage>();
        StartLevel(Plan((BranchType.Washing, new[] { StageType.Soap, StageType.Washing })));
        // No frame is stepped before the assert, so the advance must happen inside this call.
        GameEvents.StageCompleted();
        Assert.Equal(StageType.Washing, LevelInfo.CurrentStage);
    }

    [Fact]
    public void A_stage_without_a_task_picture_hides_the_task_view_but_keeps_the_last_picture()
    {
        var o = new SceneObject("Task");
        var image = new SceneObject("Picture", o).AddComponent<Image>();
        var animator = o.AddComponent<Animator>();
        var controller = new AnimatorController().AddBool("Visible");
        controller.AddLayer().AddState("Idle");
        animator.Controller = controller;
        var view = o.AddComponent<TaskView>();
        view._image = image;
        view._animator = animator;
        var wanted = new Sprite(new Texture2D(1, 1));
        var plan = Plan((BranchType.Cutting, new[] { StageType.CuttingNeak, StageType.ScissorsNeak }));
        // Only CuttingNeak gets a picture; ScissorsNeak has none, so going on to it clears Visible
        // and leaves the sprite alone.
        plan.TaskImages.Add(new LevelTask.TaskPreview { Stage = StageType.CuttingNeak, Image = wanted });
        StartLevel(plan);
        Assert.True(animator.GetBool("Visible"));
        Assert.Same(wanted, image.Sprite);
        StageSwitch.GoNext();
        Assert.False(animator.GetBool("Visible"));
        Assert.Same(wanted, image.Sprite);
    }
}
