namespace Game;

/// <summary>
/// The customer's wished style and the rating of the style chosen: the wish is replaced by a
/// default (worth less) when the haircut missed it, and choosing anything but the wish rates nothing.
/// </summary>
public sealed class HairstyleTask : Component
{
    public Image? _iconImage;
    public HairstyleTools? _hairstyleTools;
    public float _ratingForDefault = 30f;
    private Sprite? _completeTask;
    private float _rating = 100f;

    public float Rating => _rating;

    public Sprite? ShownWish => _iconImage?.Sprite;

    protected override void OnCreated()
    {
        GameEvents.LevelInitializeEvent += OnLevelInitialize;
        GameEvents.HaircutTaskResultEvent += OnHaircutResult;
    }

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        GameEvents.HaircutTaskResultEvent -= OnHaircutResult;
    }

    public void OnStylePresssed(Image? buttonIcon)
    {
        if (buttonIcon?.Sprite != _iconImage?.Sprite) _rating = 0;
        GameEvents.FireCustom(new RatingEventArgs { BranchType = LevelInfo.CurrentBranch, Result = _rating });
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        if (plan?.ReceiptionMind == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        _completeTask = plan.ReceiptionMind;
        if (_iconImage != null) _iconImage.Sprite = _completeTask;
    }

    private void OnHaircutResult(bool isDone)
    {
        if (isDone) return;
        var woman = LevelInfo.LevelTask?.Character?.Gender == GenderType.Woman;
        if (woman && LevelInfo.CurrentStage == StageType.CuttingTempleView) return;
        var defaults = _hairstyleTools?.DefaultList;
        // With no default to fall back to, the wish stays as it is.
        if (defaults == null || defaults.Count == 0)
        {
            Log.Warning("HairstyleTask has no default style to replace the wish with.", this);
            return;
        }
        if (_iconImage != null) _iconImage.Sprite = defaults[Rand.Range(0, defaults.Count)].DefaultIcon;
        _rating = _ratingForDefault;
    }
}
