/*
 * Steers a rigidbody from Joystick.Direction through the Move step that the base class runs each
 * frame. Move first eases the horizontal velocity towards the target, then turns the body towards
 * the stick. With the stick idle it brakes and keeps its facing.
 */
namespace Salon;

/// <summary>Walks the player's character at full speed wherever the stick points, turning smoothly to face the way.</summary>
public sealed class PlayerMovement : MovementBase
{
    public float _rotSmooth = 0.3f;
    public float _acceleration = 1f;
    public Rigidbody? _rb;
    private float _rotVelocity;

    protected override void OnCreated()
    {
        base.OnCreated();
        _rb ??= GetComponent<Rigidbody>();
    }

    public override void StopMovement()
    {
        base.StopMovement();
        if (_rb.IsAlive()) _rb!.Velocity = Vector3.Zero;
    }

    protected override void Move()
    {
        if (!_rb.IsAlive()) return;
        var stick = Joystick.Direction;
        var target = Vector3.Zero;
        Vector3? facing = null;
        if (stick.LengthSquared() >= 0.0000000001f)
        {
            // Normalizing drops the stick's length, so a half tilt walks at full speed too.
            var f = Vector3.Normalize(new Vector3(stick.X, 0, stick.Y));
            facing = f;
            target = f * _moveSpeed;
        }
        var v = _rb!.Velocity;
        var planar = new Vector3(v.X, 0, v.Z);
        // At acceleration 1 a 0.02 s frame closes 2% of the gap; the clamp keeps a long frame from
        // overshooting.
        planar += (target - planar) * Math.Clamp(Time.DeltaTime * _acceleration, 0f, 1f);
        _rb.Velocity = new Vector3(planar.X, v.Y, planar.Z);

        if (facing is not { } face) return;
        var forward = Transform.Forward;
        forward = new Vector3(forward.X, 0, forward.Z);
        if (forward.LengthSquared() < 1e-8f) forward = Vector3.UnitZ;
        var a = MathUtil.SignedAngle(Vector3.Normalize(forward), face, Vector3.UnitY);
        if (a <= -180f) a += 360f;
        // Damping from 0 to the remaining angle yields this frame's turn in degrees, with
        // _rotSpeed as the cap per second.
        var step = MathUtil.SmoothDamp(0f, a, ref _rotVelocity, _rotSmooth, _rotSpeed, Time.DeltaTime);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * MathUtil.Deg2Rad) * Transform.Rotation;
    }
}
