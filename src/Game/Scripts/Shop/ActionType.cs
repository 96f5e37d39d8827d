namespace Shop;

/// <summary>What a skin report is about. Values are sent.</summary>
public enum ActionType
{
    none = 0,
    unlock = 1,
    use = 2,
}
