/*
 * Eases both offsets of a rectangle toward the entry matching the started stage. The stage event
 * copies an entry, or the size saved at creation, into _targetSize, and OnUpdate advances that
 * copy until it is completed.
 */
namespace Game;

/// <summary>Resizes its interface rectangle per stage over the entry's time; other stages restore the size it was created with.</summary>
public sealed class StageSize : Component
{
    /// <summary>The rectangle's offsets for one stage.</summary>
    [Serializable]
    public struct StageSizeSet
    {
        public const float _MaxSpeed = 10f;

        public string Name;
        public StageType Stage;
        public Vector2 OffsetMin;
        public Vector2 OffsetMax;
        public float AniLength;
        public float Elapsed;
        public Vector2 _velocity;

        /// <summary>
        /// The comparison is strict, so the start size, with length and elapsed both 0, still gets
        /// the update that restores it.
        /// </summary>
        public readonly bool Completed => AniLength < Elapsed;
    }

    public List<StageSizeSet> _sizeList = new();
    private StageSizeSet _startSize;
    private StageSizeSet _targetSize;
    private RectTransform? _myRect;

    public StageSizeSet Target => _targetSize;

    protected override void OnCreated()
    {
        _myRect = GetComponent<RectTransform>();
        if (_myRect != null) _startSize = new StageSizeSet { OffsetMin = _myRect.OffsetMin, OffsetMax = _myRect.OffsetMax };
        _targetSize = _startSize;
        GameEvents.StageStartedEvent += OnStageStarted;
    }

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    public void OnStageStarted(StageType stage)
    {
        var index = _sizeList.FindIndex(s => s.Stage == stage);
        // Structs are copied, so Elapsed and _velocity advance in the target alone and the list
        // entry starts afresh next time.
        SetTarget(index >= 0 ? _sizeList[index] : _startSize);
    }

    public void SetTarget(StageSizeSet set) => _targetSize = set;

    protected override void OnUpdate()
    {
        if (_targetSize.Completed || _myRect == null) return;
        var dt = Time.DeltaTime;
        var left = _targetSize.AniLength - _targetSize.Elapsed;
        // Share of the remaining time this frame takes: 0.02 s with 0.1 s left gives 0.2. The tiny
        // divisor avoids dividing by zero and makes p large enough to snap.
        var p = dt / (left > 0 ? left : 0.00001f);
        _targetSize.Elapsed += dt;
        if (p >= 1)
        {
            _myRect.OffsetMin = _targetSize.OffsetMin;
            _myRect.OffsetMax = _targetSize.OffsetMax;
            return;
        }
        // One velocity for both corners, as authored.
        _myRect.OffsetMax = MathUtil.SmoothDamp(_myRect.OffsetMax, _targetSize.OffsetMax, ref _targetSize._velocity, 1f, StageSizeSet._MaxSpeed, p);
        // Uses the velocity just changed by the OffsetMax step, so swapping the two calls would
        // alter the motion.
        _myRect.OffsetMin = MathUtil.SmoothDamp(_myRect.OffsetMin, _targetSize.OffsetMin, ref _targetSize._velocity, 1f, StageSizeSet._MaxSpeed, p);
    }
}
