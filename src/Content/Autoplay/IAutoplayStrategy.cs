namespace Content;

/// <summary>One thing the built-in player knows how to do; asked in order each time the finger is free.</summary>
public interface IAutoplayStrategy
{
    /// <summary>Plans finger moves on <paramref name="finger"/> and returns true, or returns false when it has nothing to do.</summary>
    bool TryPlan(AutoFinger finger);
}
