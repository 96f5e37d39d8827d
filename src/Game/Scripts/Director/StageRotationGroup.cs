namespace Game;

/// <summary>
/// Like <see cref="StageRotation"/>, with an entry serving several stages; a move far enough
/// away runs the content's move actions (a chair sound, say).
/// </summary>
public sealed class StageRotationGroup : Component
{
    /// <summary>One authored pose for any of its stages (after <see cref="PrevStage"/>, unless None).</summary>
    [Serializable]
    public struct StageRotationSet
    {
        public const float _MaxSpeed = 10f;

        public string Name;
        public StageType PrevStage;
        public List<StageType> Stage;
        public Vector3 Position;
        public Vector3 Euler;
        public float AniLength;
        public float Elapsed;
        public Vector3 _velocity;

        public readonly bool Completed => AniLength < Elapsed;
    }

    public List<StageRotationSet> _rotations = new();
    /// <summary>Squared distance above which a move counts as a move.</summary>
    public float _minDistance2Event;
    public ActionList _onMove = new();
    private StageRotationSet _startRotation;
    private StageRotationSet _targetRotation;
    private StageType _prevStage;

    public StageRotationSet Target => _targetRotation;

    protected override void OnCreated()
    {
        _startRotation = new StageRotationSet { Position = Transform.LocalPosition, Euler = Transform.LocalEulerAngles, Stage = new() };
        _targetRotation = _startRotation;
        GameEvents.StageStartedEvent += OnStageStarted;
    }

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    public void OnStageStarted(StageType stage)
    {
        var index = _rotations.FindIndex(r =>
            r.Stage != null && r.Stage.Contains(stage) && (r.PrevStage == StageType.None || r.PrevStage == _prevStage));
        if (index >= 0)
        {
            SetTarget(_rotations[index]);
        }
        else
        {
            _startRotation.Elapsed = 0;
            SetTarget(_startRotation);
        }
        _prevStage = stage;
    }

    public void SetTarget(StageRotationSet set)
    {
        _targetRotation = set;
        if (!_targetRotation.Completed && _targetRotation.AniLength > 0 &&
            Vector3.DistanceSquared(Transform.Position, set.Position) > _minDistance2Event)
            _onMove.Invoke();
    }

    protected override void OnUpdate()
    {
        if (!_targetRotation.Completed) StagePose.Apply(Transform, ref _targetRotation.Elapsed, _targetRotation.AniLength,
            _targetRotation.Position, _targetRotation.Euler, ref _targetRotation._velocity, elapsedFirst: true);
    }
}
