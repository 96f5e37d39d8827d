/*
 * Keeps one stored number per skin type, under Prefix plus the type's name: Initialize shows the
 * badge while it is 0 or missing, and Hide writes 1.
 */
namespace Shop.UI;

/// <summary>The "new" badge of a tab, dismissed for good the first time its tab is opened.</summary>
public sealed class TabmarkPush : Component
{
    public const string Prefix = "Push";

    public Animator? _pushAnimation;
    public string _fastPushKey = "FastShow";
    private bool _isActive;
    private SkinType? _refSkinType;

    public bool IsShown => _isActive;

    public void Initialize(SkinType type)
    {
        _refSkinType = type;
        _isActive = Store.GetInt(Prefix + type.Name, 0) == 0;
        SceneObject.SetActive(_isActive);
        if (_isActive) _pushAnimation?.SetTrigger(_fastPushKey);
    }

    public void Hide()
    {
        // A badge already hidden writes nothing to the store again.
        if (!_isActive || _refSkinType == null) return;
        _isActive = false;
        SceneObject.SetActive(false);
        Store.SetInt(Prefix + _refSkinType.Name, 1);
    }

    protected override void OnEnabled()
    {
        // Initialize sets the trigger too; this covers later enabling of a badge still shown.
        if (_isActive) _pushAnimation?.SetTrigger(_fastPushKey);
    }
}
