/*
 * Checks that a finger press on the play area turns the animator's Zoom bool on and a release
 * turns it off, and that after GameEvents.LevelComplete a new press leaves it off. Step follows
 * each input change, since the bool is read once the engine has advanced.
 */
using Game.Tests.UI;

namespace Game.Tests.Director;

[Collection("Engine")]
public class ZoomTests : InterfaceTestBase
{
    [Fact]
    public void The_view_zooms_while_pressed_and_no_more_once_the_level_is_completed()
    {
        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        area.SceneObject.AddComponent<GameInput>()._availableRect = area.RectTransform;
        var animator = new SceneObject("CameraRig").AddComponent<Animator>();
        animator.Controller = new AnimatorController("Camera").AddBool("Zoom");
        animator.SceneObject.AddComponent<Zoom>()._animator = animator;
        Step();

        Finger.Press(300, 300);
        Step();
        Assert.True(animator.GetBool("Zoom"));
        Finger.Release();
        Step();
        Assert.False(animator.GetBool("Zoom"));

        GameEvents.LevelComplete();
        Finger.Press(300, 300);
        Step();
        Assert.False(animator.GetBool("Zoom"));
    }
}
