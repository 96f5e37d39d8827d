namespace Shop.UI;

/// <summary>The shop entry button: hidden in the first level, plays its entrance once, then shows at once.</summary>
public sealed class ShopButtonAnimator : Component
{
    public const string ShowedKey = "SkinShopButtonShowed";

    public string _fastShowKey = "FastVisible";
    public int _levelToShow = 2;
    public Animator? _animator;

    protected override void OnStarted()
    {
        var level = LevelInfo.LevelId;
        SceneObject.SetActive(level >= _levelToShow);
        if (level > _levelToShow || Store.GetInt(ShowedKey, 0) != 0)
            (_animator ?? GetComponent<Animator>())?.SetTrigger(_fastShowKey);
        else if (SceneObject.ActiveSelf)
            Store.SetInt(ShowedKey, 1);
    }
}
