namespace Shop;

/// <summary>Wears the selected skin of its type on a renderer and follows every change of it.</summary>
public sealed class SkinnedObject : Component
{
    public SkinType? _skinType;
    public Renderer? _refRender;

    protected override void OnStarted()
    {
        if (_skinType == null) return;
        if (SkinStorage.Contains(_skinType)) SkinStorage.GetSelectedSkin(_skinType)?.Apply(_refRender);
        SkinStorage.SkinChangedEvent += OnSkinChanged;
    }

    protected override void OnDestroyed() => SkinStorage.SkinChangedEvent -= OnSkinChanged;

    private void OnSkinChanged(SkinType type, SkinSet? skin)
    {
        if (type == _skinType) skin?.Apply(_refRender);
    }
}
