namespace Misc;

/// <summary>Turns the same way as the main camera every frame (flat pictures that face the viewer).</summary>
public sealed class LookLikeCamera : Component
{
    protected override void OnUpdate()
    {
        var camera = Camera.Main;
        if (camera != null) Transform.Rotation = camera.Transform.Rotation;
    }
}
