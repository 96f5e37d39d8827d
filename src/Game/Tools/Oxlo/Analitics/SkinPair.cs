using Shop;

namespace Oxlo.Analitics;

/// <summary>A skin type whose selected skin every level and branch report carries, under the parameter <see cref="Key"/>.</summary>
public sealed record SkinPair(string Key, SkinType SkinType);
