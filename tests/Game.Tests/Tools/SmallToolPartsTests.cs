/*
 * Checks small parts that sit on a tool: the prepare pose, tool switching, the direction
 * parameters, gender filtering and colour tinting. Each test adds its part through Add, which sets
 * the fields while the object is inactive, then drives it with the simulated finger or game
 * events. Finger input takes effect on the next Step, whereas the game events here are checked
 * straight after they are raised.
 */
namespace Game.Tests.Tools;

[Collection("Engine")]
public class SmallToolPartsTests : ToolRigScene
{
    [Fact]
    public void The_prepare_pose_follows_the_finger_while_the_model_shows_and_ends_when_disabled()
    {
        var tool = new SceneObject("Brush");
        var model = Model(tool);
        var prepare = Add<ToolPrepare>(tool, p => { p._animator = model; p._prepareKey = "Prepare"; });
        Step();
        Finger.Press(500, 500);
        Step();
        Assert.True(model.GetBool("Prepare"));
        Finger.Release();
        Step();
        Assert.False(model.GetBool("Prepare"));

        // A hidden model is left alone.
        model.SceneObject.SetActive(false);
        Finger.Press(500, 500);
        Step();
        Assert.False(model.GetBool("Prepare"));
        // The finger is still down from the press made while the model was hidden, which is the
        // held press that the re-enabled component picks up next.
        model.SceneObject.SetActive(true);

        // Enabled during a press: takes the press at once; disabled: lets go.
        prepare.Enabled = false;
        prepare.Enabled = true;
        Assert.True(model.GetBool("Prepare"));
        prepare.Enabled = false;
        Assert.False(model.GetBool("Prepare"));
        Finger.Release();
        Step();
        // A new press while disabled must not raise the pose, so the component has to stop
        // listening and not just clear the flag once.
        Finger.Press(500, 500);
        Step();
        Assert.False(model.GetBool("Prepare"));
    }

    [Fact]
    public void A_switched_tool_stays_hidden_for_its_start_delay_then_shows_only_for_its_types_and_when_not_hidden_by_the_tutorial()
    {
        var tool = new SceneObject("Razor");
        var sw = Add<ToolSwitch>(tool, s => s._activeType = [ToolType.Tool2, ToolType.Tool3]);
        Step();
        GameEvents.SelectTool(2);
        Assert.False(tool.ActiveSelf);
        // 0.9 is still inside the start delay and 1.1 in total is past it. Later changes of tool
        // or visibility apply at once.
        Hold(0.9f);
        Assert.False(tool.ActiveSelf);
        Hold(0.2f);
        Assert.True(tool.ActiveSelf);

        // Visibility and tool type must both agree: the selected tool 2 is still in the list, yet
        // this hides it, and setting it back needs no new selection.
        sw.SetVisible(false);
        Assert.False(tool.ActiveSelf);
        sw.SetVisible(true);
        Assert.True(tool.ActiveSelf);
        GameEvents.SelectTool(4);
        Assert.False(tool.ActiveSelf);
        GameEvents.SelectTool(3);
        Assert.True(tool.ActiveSelf);
    }

    [Fact]
    public void Finger_motion_inside_the_dead_zone_changes_nothing_and_longer_moves_turn_the_direction_parameters()
    {
        // The cursor waits where the press will be, so the press itself is no move.
        PressAt(new Vector2(100, 500), release: true);
        Finger.Press(100, 500);
        var tool = new SceneObject("Fan");
        var model = Model(tool);
        var dir = Add<ToolDirectionalAnimator>(tool, d => d._animator = model);
        Step();
        Assert.Equal(Vector2.Zero, dir.Current);

        // The dead zone is 0.01 × 1080 × 1920 = 144² square pixels: a move of 144 is still inside.
        Finger.Move(244, 500);
        Hold(2f);
        Assert.Equal(Vector2.Zero, dir.Current);
        // Only one pixel beyond the last position but 145 from the press, so distance is measured
        // from the press point and small moves add up until they leave the dead zone.
        Finger.Move(245, 500);
        Step();
        Assert.True(dir.Current.X > 0);
        // The smoothing closes in on the rightward direction gradually, so a long hold is needed
        // to match 1 and 0 to two decimals.
        Hold(8f);
        Assert.Equal(1f, model.GetFloat("Horizontal"), 2);
        Assert.Equal(0f, model.GetFloat("Vertical"), 2);

        // Then up: the direction swings counter-clockwise, so the angle first turns positive.
        Finger.Move(245, 700);
        Hold(0.5f);
        Assert.True(model.GetFloat("Rotation") > 1f);
        Assert.True(model.GetFloat("Vertical") > 0);
    }

    [Fact]
    public void A_press_zeroes_the_direction()
    {
        var tool = new SceneObject("Fan");
        var dir = Add<ToolDirectionalAnimator>(tool, d => d._animator = Model(tool));
        Step();
        // With no press at all the direction settles at X = 1, which gives the press a non-zero
        // value to clear.
        Hold(5f);
        Assert.Equal(1f, dir.Current.X, 2);
        // Read inside the press, before the frame's smoothing moves it on.
        var seen = new List<(Vector2, float)>();
        // Added once the tool has started, so a handler the tool placed on this event earlier runs
        // first and the values read are those after its reset.
        GameInput.CursorPressedEvent += _ => seen.Add((dir.Current, dir.CurrentAngle));
        Finger.Press(0, 0);
        Step();
        Assert.Equal((Vector2.Zero, 0f), seen.Single());
    }

    /// <summary>
    /// An empty list matches nobody: it hides the part and does not mean "all genders".
    /// </summary>
    [Theory]
    [InlineData(GenderType.Woman, new GenderType[0], false)]
    [InlineData(GenderType.Woman, new[] { GenderType.Woman }, true)]
    [InlineData(GenderType.Man, new[] { GenderType.Woman }, false)]
    [InlineData(GenderType.Man, new[] { GenderType.Woman, GenderType.Man }, true)]
    public void A_gendered_tool_part_shows_only_for_the_listed_genders(GenderType customer, GenderType[] list, bool shown)
    {
        var part = new SceneObject("Bow");
        Add<ActivateByGender>(part, a => a._activeList = list.ToList());
        var plan = new LevelTask { Name = "Plan", Character = new CharacterSet { Gender = customer } };
        LevelInfo.Configure(plan, 0, 0);
        GameEvents.InitializeLevel(plan);
        Assert.Equal(shown, part.ActiveSelf);
    }

    [Fact]
    public void The_picked_colour_tints_the_renderers_own_material_and_a_missing_slot_is_reported()
    {
        var shared = new Material("lit", "Pen");
        var renderer = new SceneObject("Pen").AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material("lit", "Body"), shared];
        Add<ColoredPart>(renderer.SceneObject, c => { c._render = renderer; c._materialId = 1; });
        // The renderer has slots 0 and 1, so index 2 is out of range and must end in a warning
        // without stopping the other part's tint.
        var wrong = Add<ColoredPart>(new SceneObject("Cap"), c => { c._render = renderer; c._materialId = 2; });

        GameEvents.SetColor(new Color32(255, 51, 0, 255));

        // Materials gives the renderer's own instances, so the tint lands on a copy and the shared
        // material stays white for other users. The green channel is 51 / 255 = 0.2.
        var own = renderer.Materials[1];
        Assert.NotSame(shared, own);
        Assert.Equal(new Color(1f, 0.2f, 0f, 1f), own.GetColor("_BaseColor"));
        Assert.Equal(Color.White, shared.GetColor("_BaseColor"));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("material 2"));
        Assert.NotNull(wrong);
    }
}
