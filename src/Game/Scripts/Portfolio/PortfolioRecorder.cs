using Game;

namespace Portfolio;

/// <summary>
/// Keeps each visit of the level scene in the portfolio: a picture of the customer through the
/// portrait camera when the level starts (as they sat down) and when the reward comes (the finished
/// work), then, at the closing step, the entry with the level, plan, date, stars and work done.
/// The camera only draws off screen, at a fixed portrait size. Without off-screen pictures (headless)
/// the entry is kept without them.
/// </summary>
public sealed class PortfolioRecorder : Component
{
    public Camera? _camera;
    public StyleRating? _rating;
    public int _width = 360;
    public int _height = 480;
    /// <summary>The stars the reward shows.</summary>
    public int _starsCount = 3;

    private PortfolioEntry? _visit;
    private readonly List<BranchType> _dropped = new();
    private readonly Dictionary<string, Task<bool>> _writes = new();
    private int _shooting;
    private bool _afterDue;

    /// <summary>Seconds after the reward begins before the after picture: a tool takes half a second to go.</summary>
    public const float AfterDelay = ToolStageVisibility._AnimationLength + 0.2f;
    private bool _closed;
    private bool _committed;

    protected override void OnCreated()
    {
        GameEvents.LevelStartEvent += OnLevelStart;
        GameEvents.BranchDiscardedEvent += OnBranchDiscarded;
        GameEvents.StageStartedEvent += OnStageStarted;
    }

    protected override void OnDestroyed()
    {
        GameEvents.LevelStartEvent -= OnLevelStart;
        GameEvents.BranchDiscardedEvent -= OnBranchDiscarded;
        GameEvents.StageStartedEvent -= OnStageStarted;
        // The next customer may be called before the last picture is on disk; it is not lost for that.
        if (_closed && !_committed)
        {
            PortfolioAlbum.WaitForWrites(3000);
            Commit();
        }
    }

    protected override void OnUpdate()
    {
        if (_closed && !_committed && !_afterDue && _shooting == 0 && _writes.Values.All(w => w.IsCompleted)) Commit();
    }

    private void OnLevelStart()
    {
        var when = DateTime.UtcNow;
        _visit = new PortfolioEntry
        {
            Id = PortfolioAlbum.NewId(when),
            Level = LevelInfo.LevelId,
            Plan = LevelInfo.LevelTask?.Name ?? "",
            Date = when,
        };
        _dropped.Clear();
        _writes.Clear();
        (_closed, _committed, _shooting, _afterDue) = (false, false, 0, false);
        Shoot(_visit, before: true);
    }

    private void OnBranchDiscarded(BranchType branch) => _dropped.Add(branch);

    private void OnStageStarted(StageType stage)
    {
        if (_visit == null || _closed) return;
        if (stage is StageType.Reward or StageType.RewardFailed)
        {
            _visit.Completed = stage == StageType.Reward;
            // Once the last tool has gone away, so the picture shows the customer alone.
            var visit = _visit;
            _afterDue = true;
            Invoke(() =>
            {
                _afterDue = false;
                if (visit == _visit) Shoot(visit, before: false);
            }, AfterDelay);
        }
        else if (stage is StageType.Complete or StageType.Fail)
        {
            _visit.Completed = stage == StageType.Complete;
            _visit.Stars = _rating.IsAlive() ? _rating!.RoundStars(_starsCount) * _starsCount : 0f;
            _visit.Branches = (LevelInfo.LevelTask?.Branches ?? new())
                .Select(b => b.Type).Where(t => t != BranchType.None && !_dropped.Contains(t)).Distinct()
                .Select(t => t.ToString()).ToList();
            _closed = true;
        }
    }

    private void Shoot(PortfolioEntry visit, bool before)
    {
        if (!_camera.IsAlive()) return;
        var name = visit.Id + (before ? "-before.png" : "-after.png");
        var asked = OffscreenPictures.Take(_camera!, _width, _height, picture =>
        {
            if (visit != _visit) return;
            _shooting--;
            if (picture == null) return;
            _writes[name] = PortfolioAlbum.WritePicture(name, picture);
            if (before) visit.Before = name;
            else visit.After = name;
        });
        if (asked) _shooting++;
    }

    private bool Written(string? name) =>
        name != null && _writes.TryGetValue(name, out var write) && write.IsCompletedSuccessfully && write.Result;

    private void Commit()
    {
        if (_visit == null) return;
        _committed = true;
        // A picture that failed to write (or is still being written) is left out rather than named and missing.
        if (!Written(_visit.Before)) _visit.Before = null;
        if (!Written(_visit.After)) _visit.After = null;
        PortfolioAlbum.Add(_visit);
    }
}
