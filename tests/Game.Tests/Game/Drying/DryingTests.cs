/*
 * Covers the drying stage: the fan progress that fills while a finger is held, the swap from wet
 * to dry hair, the choice of a hair model and the look of the fan. The constructor sets up touch
 * input and records each progress and completion event, which the fan tests then read. The other
 * tests raise GameEvents directly and check the objects that respond.
 */
using Game.Tests.UI;

namespace Game.Tests.Game.Drying;

[Collection("Engine")]
public class DryingTests : InterfaceTestBase
{
    private readonly List<float> _progress = new();
    private int _completed;

    public DryingTests()
    {
        // The input area spans the whole canvas, so a press at any point the tests use falls
        // inside it.
        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        area.Color = Color.Clear;
        area.SceneObject.AddComponent<GameInput>()._availableRect = area.RectTransform;
        GameEvents.StageProgressEvent += _progress.Add;
        GameEvents.StageCompletedEvent += () => _completed++;
        Step();
    }

    [Fact]
    public void Holding_for_three_seconds_dries_and_a_release_after_that_keeps_the_progress_full()
    {
        Spawn<AutoFanProgress>("Fan");
        Finger.Press(500, 500);
        // The first half second only gets the press accepted as held; the three seconds of drying
        // start after it, and 0.05 more absorbs frame rounding.
        Hold(0.5f + 3.05f);
        Assert.Equal(1, _completed);
        Assert.Equal(1f, _progress[^1]);
        Finger.Release();
        // If draining still worked after completion, this half second would take away 0.5 * 3 / 3,
        // half of the bar, so a full bar shows that it has stopped.
        Hold(0.5f);
        Assert.Equal(1f, _progress[^1]);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void Releasing_after_two_seconds_drains_back_to_zero_three_times_as_fast()
    {
        var fan = Spawn<AutoFanProgress>("Fan");
        Finger.Press(500, 500);
        Hold(0.5f);
        Hold(2f);
        // Two of the three seconds give 2/3; the tolerance covers the frames lost around the
        // press.
        Assert.Equal(2f / 3f, fan.Progress, 0.02f);
        Finger.Release();
        // Two seconds of drying drain in 2 / 3, about 0.67 seconds. At 0.6 a little is left, and
        // at 0.7 the bar must stand at exactly zero, not below it.
        Hold(0.6f);
        Assert.True(fan.Progress > 0);
        Hold(0.1f);
        Assert.Equal(0f, fan.Progress);
        Assert.Equal(0f, _progress[^1]);
        Assert.Equal(0, _completed);
    }

    /// <summary>
    /// The threshold is inclusive: 0.75 swaps and 0.74 does not. The switch also turns off its own
    /// object when it swaps.
    /// </summary>
    [Theory]
    [InlineData(0.74f, false)]
    [InlineData(0.75f, true)]
    public void The_wet_hair_gives_way_to_the_dry_hair_at_three_quarters(float progress, bool swapped)
    {
        var wet = new SceneObject("WetHair");
        var dry = new SceneObject("DryHair");
        dry.SetActive(false);
        var cut = new SceneObject("CutHair");
        var sw = Spawn<HairSwitch>("Switch");
        sw._targetHair = dry;
        sw._disableHair = cut;
        sw._disableWetHair = wet;
        GameEvents.StageProgressUpdated(progress);
        Assert.Equal(swapped, dry.ActiveSelf);
        Assert.Equal(!swapped, wet.ActiveSelf);
        Assert.Equal(!swapped, cut.ActiveSelf);
        Assert.Equal(!swapped, sw.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_picked_style_shows_its_hair_model_alone()
    {
        var models = new[] { new SceneObject("Quiff"), new SceneObject("Bob") };
        foreach (var m in models) m.SetActive(false);
        var select = Spawn<HairSelect>("Select");
        select._hairList.AddRange(models);
        // Picking Bob first proves that the later pick hides the earlier model.
        GameEvents.SelectTool(1);
        GameEvents.SelectTool(0);
        Assert.Equal(new[] { true, false }, models.Select(m => m.ActiveSelf));
        Assert.Equal(new[] { "Bob hair selected", "Quiff hair selected" }, Infos.Where(i => i.EndsWith("selected")));
        // An index past the end of the list hides every model and clears the selection instead of
        // throwing.
        GameEvents.SelectTool(5);
        Assert.All(models, m => Assert.False(m.ActiveSelf));
        Assert.Null(select.SelectedHair);
    }

    [Fact]
    public void The_fan_spins_with_the_finger_and_its_rim_goes_dark_while_it_is_out()
    {
        var o = new SceneObject("Fan");
        o.SetActive(false);
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Fan").AddBool("Blow");
        var fan = o.AddComponent<FanAnimator>();
        fan._animator = animator;
        fan._downKey = "Blow";
        var body = new Material("lit", "FanBody");
        body.SetColor("_MatCapColor", new Color(0.3f, 0.4f, 0.5f, 1));
        var switcher = o.AddComponent<FanMaterialSwitch>();
        switcher._sharedMaterials = [body, new Material("lit", "FanGrille")];
        o.SetActive(true);
        // Activation blackens the rim but keeps alpha at 1. The material is shared, so its former
        // colour has to come back when the object is disabled, as the last assertion checks.
        Assert.Equal(new Color(0, 0, 0, 1), body.GetColor("_MatCapColor"));

        Finger.Press(500, 500);
        Step();
        GameEvents.StageProgressUpdated(0.2f);
        Assert.True(animator.GetBool("Blow"));
        GameEvents.StageCompleted();
        Assert.False(animator.GetBool("Blow"));
        // The finger is still down, yet progress arriving after completion must not start the fan
        // again.
        GameEvents.StageProgressUpdated(0.3f);
        Assert.False(animator.GetBool("Blow"));

        o.SetActive(false);
        Assert.Equal(new Color(0.3f, 0.4f, 0.5f, 1), body.GetColor("_MatCapColor"));
    }
}
