using Game;
using Shared;

namespace Desktop;

/// <summary>The save keys the game itself reads, with the type and range it reads them as.</summary>
public static class GameStoreKeys
{
    private static readonly Dictionary<string, (StoreType Type, int Min, int Max)> Known = new(StringComparer.Ordinal)
    {
        [LevelInfo.LevelIdKey] = (StoreType.Int, 1, int.MaxValue),
        [Money._MoneyKey] = (StoreType.Int, 0, Money._MaxValue),
    };

    /// <summary>Why the game could not use <paramref name="value"/> under <paramref name="key"/>, or null when it can.</summary>
    public static string? Refusal(string key, StoreValue value)
    {
        if (!Known.TryGetValue(key, out var rule)) return null;
        if (value.Type != rule.Type)
            return $"the game reads {key} as {StoreValue.TypeName(rule.Type)}, not {StoreValue.TypeName(value.Type)}";
        if (value.Value is int n && (n < rule.Min || n > rule.Max))
            return rule.Max == int.MaxValue ? $"{key} must be {rule.Min} or more" : $"{key} must be from {rule.Min} to {rule.Max}";
        return null;
    }
}
