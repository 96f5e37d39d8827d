namespace Game;

/// <summary>
/// Judges a scissors haircut against target styles: cut too far from the requested style and the
/// level fails (or, when trimming can still save it, the branches after trimming are dropped);
/// too far from the trimmer's style and trimming and piercing are dropped; close enough to the
/// requested style and the style counts as done. The cut is rated on its closeness.
/// </summary>
public sealed class SliceRules : Component
{
    public SlicingState? _targetStyle;
    public Deviation _failDeviation = new();
    public Deviation _targetDeviation = new();
    public SlicingState? _trimmerStyle;
    public Deviation _trimmerFail = new();
    public SlicingMap? _slicingMap;
    public StageType _startStage = StageType.CuttingNeak;
    public StageType _checkTrimmerStage = StageType.CuttingNeakView;
    public StageType _checkFailStage = StageType.TrimmingNeakView;
    public bool _ignoreTrimmerZone;
    private bool _isActive;
    private bool _trimmerTutorial;

    public bool IsActive => _isActive;

    protected override void OnEnabled()
    {
        GameEvents.StageStartedEvent += OnStageStarted;
        GameEvents.CustomEvent += OnCustomEvent;
    }

    protected override void OnDisabled()
    {
        GameEvents.StageStartedEvent -= OnStageStarted;
        GameEvents.CustomEvent -= OnCustomEvent;
    }

    /// <summary>Writes the deviation from the requested style to the log.</summary>
    public void CompareTarget() => Log.Info(Deviation(_targetStyle).ToString());

    /// <summary>Writes the deviation from the trimmer's style to the log.</summary>
    public void CompareTrimmer() => Log.Info(Deviation(_trimmerStyle).ToString());

    private void OnCustomEvent(GameEventArgs? args)
    {
        if (args is TutorialPresentEventArgs { Branch: BranchType.Trimming }) _trimmerTutorial = true;
    }

    private void OnStageStarted(StageType stage)
    {
        if (!_isActive)
        {
            if (stage != _startStage) return;
            _isActive = true;
            Log.Info("Game rule activated: " + Name);
            if (_trimmerTutorial) StartRoutine(TutorialWatch());
            return;
        }
        if (stage == _checkTrimmerStage) StartRoutine(MainCheck());
        if (LevelInfo.CurrentStage == _checkFailStage && Fail()) GameEvents.LevelFailed();
    }

    private Deviation Deviation(SlicingState? style)
    {
        var map = _slicingMap.IsAlive() ? _slicingMap!.Map : SlicingMap.Instance?.Map;
        if (!style.IsAlive() || map == null) return new Deviation();
        return style!.GetDeviation(map);
    }

    private bool Fail()
    {
        var d = Deviation(_targetStyle);
        Log.Info(d.ToString());
        var fail = d.Afore > _failDeviation.Afore || d.Over > _failDeviation.Over;
        Log.Info("Check fail, result: " + fail);
        if (LevelInfo.CurrentBranch == BranchType.Cutting) SendRating(d, !fail);
        return fail;
    }

    private bool TrimmerFail()
    {
        var fail = !Deviation(_trimmerStyle).ToleranceWith(_trimmerFail);
        Log.Info("Check trimmer fail, result " + fail);
        return fail;
    }

    private bool Style()
    {
        var style = Deviation(_targetStyle).ToleranceWith(_targetDeviation);
        Log.Info("Check style conditions, resiult " + style);
        return style;
    }

    private void SendRating(Deviation d, bool bonus)
    {
        Log.Info("Max style fail" + _targetDeviation);
        var p = d.GetPercent(_targetDeviation);
        GameEvents.FireCustom(new RatingEventArgs
        {
            BranchType = LevelInfo.CurrentBranch,
            // A passed cut is lifted: 25 % close rates 50, 64 % rates 80.
            Result = bonus ? MathF.Sqrt(p * 0.01f) * 100f : p,
        });
    }

    private IEnumerator MainCheck()
    {
        yield return null;
        var fail = Fail();
        var trimmerFail = TrimmerFail();
        if (fail && !trimmerFail)
        {
            yield return TrimmingRescue.HideAllFaterTrimming();
            yield break;
        }
        if (fail)
        {
            GameEvents.LevelFailed();
            yield break;
        }
        if (trimmerFail)
        {
            GameEvents.DiscardBranch(BranchType.Trimming);
            GameEvents.DiscardBranch(BranchType.Piercing);
        }
        GameEvents.HaircutTaskResult(Style());
    }

    private IEnumerator TutorialWatch()
    {
        yield return new WaitForSeconds(1f);
        while (true)
        {
            var done = _ignoreTrimmerZone || !TrimmerFail();
            yield return null;
            if (done)
            {
                GameEvents.FireCustom(new TutorialCuttedEventArgs());
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }
}
