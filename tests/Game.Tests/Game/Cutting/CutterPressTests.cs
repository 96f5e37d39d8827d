/*
 * Drives the cutter through physics and touch input instead of calling CutCollider: a kinematic
 * blade overlaps a segment while a finger goes down and stays down. The cut may come only after
 * GameInput has accepted the press as held.
 */
using Game.Tests.Game.Cutting;
using Game.Tests.UI;

namespace Game.Tests.Game.Cutting;

[Collection("Engine")]
public class CutterPressTests : InterfaceTestBase
{
    [Fact]
    public void Scissors_resting_on_the_hair_cut_only_once_the_finger_has_been_held_down_long_enough()
    {
        var area = Picture("Area", Vector2.Zero, Vector2.One);
        area.SceneObject.AddComponent<GameInput>()._availableRect = area.RectTransform;
        var hair = new HairFixture(("HairTop", 1, 2));
        // Segments start with their colliders off, so without this the blade would have nothing to
        // touch.
        hair.List.SetActive(["HairTop"], true);
        var segment = hair.Segment("HairTop", 0, 0);
        var blade = new SceneObject("Blade");
        // The blade overlaps the hair from the beginning and never moves, so the later cut has to
        // come from a lasting contact, not a new one.
        blade.Transform.Position = segment.Collider!.Bounds.Center;
        blade.AddComponent<SphereCollider>().Radius = 0.03f;
        var body = blade.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        blade.AddComponent<CurleCutter>();
        Step(5);
        Assert.False(segment.IsCutted, "cut with no finger on the screen");

        Finger.Press(300, 700);
        Hold(0.1f);
        Assert.False(segment.IsCutted, "cut by a touch before the press was held");

        Hold(1f);
        Assert.True(GameInput.IsPrepared);
        Assert.True(segment.IsCutted, "the held press never cut the hair under the scissors");
    }
}
