/*
 * Keeps one picture in step with the selected skin of one type, refreshing on enable and on each
 * change event for that type.
 */
using Shop;

namespace Content;

/// <summary>Shows the icon of the skin worn now for one type: the shop's large preview.</summary>
public sealed class SelectedSkinPicture : Component
{
    public SkinType? Type;
    public Image? Picture;

    protected override void OnEnabled()
    {
        SkinStorage.SkinChangedEvent += OnChanged;
        // Changes made while this was disabled were not heard, so the picture is read afresh.
        Refresh();
    }

    protected override void OnDisabled() => SkinStorage.SkinChangedEvent -= OnChanged;

    private void OnChanged(SkinType type, SkinSet? _)
    {
        if (type == Type) Refresh();
    }

    private void Refresh()
    {
        if (Type == null || !Picture.IsAlive() || !SkinStorage.Contains(Type)) return;
        var icons = SkinStorage.GetIconList(Type);
        var id = SkinStorage.GetSelectedId(Type);
        // An id past the end of the icon list leaves the sprite as it was.
        if (id < icons.Count) Picture!.Sprite = icons[id].Icon;
    }
}
