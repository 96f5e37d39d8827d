namespace Content;

/// <summary>A piece of cut hair dropping under gravity, gone once its shrinking is done.</summary>
public sealed class FallingPiece : Component
{
    public float Gravity = 0.6f;
    private Vector3 _velocity;

    protected override void OnUpdate()
    {
        _velocity.Y -= Gravity * Time.DeltaTime;
        Transform.Position += _velocity * Time.DeltaTime;
    }

    // The shrink hides the piece after a second; a timed call still runs on a hidden object.
    protected override void OnStarted() => Invoke(() => SceneObject.Destroy(SceneObject), CutAnimation._Length + 0.1f);
}
