using Shop;

namespace Salon;

/// <summary>A salon build report; each one counts one more build in the save.</summary>
public sealed record BuildEventArgs : GameEventArgs
{
    public const string CountKey = "BuildCount";

    public string Name { get; init; } = "";
    public string Category { get; init; } = "";
    public UnlockType Reason { get; init; }
    public int Cost { get; init; }
    public int Count { get; init; }

    public BuildEventArgs()
    {
        Count = Store.GetInt(CountKey, 0) + 1;
        Store.SetInt(CountKey, Count);
    }

    public override string ToString() => $"BuildEventArgs: {Category}>{Name} from {Reason}";
}
