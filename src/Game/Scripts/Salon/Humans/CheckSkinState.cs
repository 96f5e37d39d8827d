using Shop;

namespace Salon;

/// <summary>Shows an object only with a given furniture skin.</summary>
public sealed class CheckSkinState : Component
{
    public SkinType? _chairSkin;
    public StoreSet? _targetState;
    public SceneObject? _switchObject;

    protected override void OnStarted()
    {
        if (_switchObject.IsAlive()) _switchObject!.SetActive(SkinCheck.IsWorn(_chairSkin, _targetState));
    }
}
