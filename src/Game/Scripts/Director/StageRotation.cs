namespace Game;

/// <summary>
/// Moves and turns its object (a chair, the whole set) to a pose per stage over the entry's time.
/// An entry can be limited to one previous stage; a stage without an entry goes back to the pose
/// the object had when created.
/// </summary>
public sealed class StageRotation : Component
{
    /// <summary>One authored pose: where the object goes when <see cref="Stage"/> starts (after <see cref="PrevStage"/>, unless None).</summary>
    [Serializable]
    public struct StageRotationSet
    {
        public const float _MaxSpeed = 10f;

        public string Name;
        public StageType PrevStage;
        public StageType Stage;
        public Vector3 Position;
        public Vector3 Euler;
        public float AniLength;
        public float Elapsed;
        public Vector3 _velocity;

        public readonly bool Completed => AniLength < Elapsed;

        /// <summary>The authoring label: the stage, or the previous stage "->" the stage.</summary>
        public void RefreshName() => Name = PrevStage == StageType.None ? Stage.ToString() : PrevStage + "->" + Stage;
    }

    public List<StageRotationSet> _rotations = new();
    private StageRotationSet _startRotation;
    private StageRotationSet _targetRotation;
    private StageType _prevStage;

    public StageRotationSet Target => _targetRotation;

    protected override void OnCreated()
    {
        _startRotation = new StageRotationSet { Position = Transform.LocalPosition, Euler = Transform.LocalEulerAngles };
        _targetRotation = _startRotation;
        GameEvents.StageStartedEvent += OnStageStarted;
    }

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    public void OnStageStarted(StageType stage)
    {
        var index = _rotations.FindIndex(r => r.Stage == stage && (r.PrevStage == StageType.None || r.PrevStage == _prevStage));
        SetTarget(index >= 0 ? _rotations[index] : _startRotation);
        _prevStage = stage;
    }

    public void SetTarget(StageRotationSet set) => _targetRotation = set;

    protected override void OnUpdate()
    {
        if (!_targetRotation.Completed) StagePose.Apply(Transform, ref _targetRotation.Elapsed, _targetRotation.AniLength,
            _targetRotation.Position, _targetRotation.Euler, ref _targetRotation._velocity, elapsedFirst: false);
    }
}
