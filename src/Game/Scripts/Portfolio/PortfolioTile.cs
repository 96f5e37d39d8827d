/*
 * Holds one entry for the grid: Show binds it and marks the picture as pending, the screen
 * delivers the texture later through SetPicture, and a press hands the entry back to the owning
 * screen.
 */
namespace Portfolio;

/// <summary>One visit in the portfolio's grid: its after picture; a tap opens the visit.</summary>
public sealed class PortfolioTile : Component
{
    public Image? _picture;
    public Image? _lostMark;

    public PortfolioEntry? Entry { get; private set; }

    public PortfolioScreen? Owner { get; private set; }

    public bool HasPicture { get; private set; }

    public void Show(PortfolioScreen screen, PortfolioEntry entry)
    {
        (Owner, Entry, HasPicture) = (screen, entry, false);
        _lostMark?.SceneObject.SetActive(!entry.Completed);
    }

    public void SetPicture(Texture2D picture)
    {
        if (_picture != null) _picture.Sprite = new Sprite(picture);
        // Also set when the texture is the placeholder.
        HasPicture = true;
    }

    public void OnPress()
    {
        if (Owner.IsAlive() && Entry != null) Owner!.ShowEntry(Entry);
    }
}
