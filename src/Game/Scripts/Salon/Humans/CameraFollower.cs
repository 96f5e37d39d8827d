namespace Salon;

/// <summary>The salon camera: glides after the followed character at a fixed offset.</summary>
public sealed class CameraFollower : Component
{
    public int _activeTarget;
    public List<Transform> _tragetList = new();
    public Vector3 _shift = new(0, 6, -6);
    public float _smoothTime = 0.25f;
    private Vector3 _velocity;

    protected override void OnLateUpdate()
    {
        if (_activeTarget < 0 || _activeTarget >= _tragetList.Count || _tragetList[_activeTarget] == null) return;
        var goal = _tragetList[_activeTarget].Position + _shift;
        var p = MathUtil.SmoothDamp(Transform.Position, goal, ref _velocity, _smoothTime, float.PositiveInfinity, Time.DeltaTime);
        // Settle exactly, so a still salon is a still picture.
        if (Vector3.DistanceSquared(p, goal) < 1e-8f && _velocity.LengthSquared() < 1e-8f) p = goal;
        Transform.Position = p;
    }
}
