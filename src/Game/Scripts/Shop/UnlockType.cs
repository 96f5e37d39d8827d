namespace Shop;

/// <summary>How a skin was unlocked. Values are stored and sent.</summary>
public enum UnlockType
{
    none = 0,
    ads = 1,
    soft = 2,
    version_updater = 3,
    no_data = 4,
}
