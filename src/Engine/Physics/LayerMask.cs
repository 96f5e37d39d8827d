/*
 * Wraps a 32-bit integer as a set of layers 0 to 31, with implicit conversion both ways and
 * comparison by value.
 */
namespace Engine;

/// <summary>A set of physics layers, one bit a layer (layer n is bit n).</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int Value;

    public LayerMask(int value) => Value = value;

    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    public static LayerMask Of(params int[] layers)
    {
        var v = 0;
        // Layers out of range are skipped, because C# masks shift counts to five bits and 32 would
        // set bit 0. Of(1, 3) gives 2 + 8 = 10.
        foreach (var l in layers)
            if (l is >= 0 and < 32) v |= 1 << l;
        return new LayerMask(v);
    }

    /// <summary>
    /// Compares with != 0 because layer 31 is the sign bit, which makes the masked value negative.
    /// </summary>
    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask m) => m.Value;

    public static implicit operator LayerMask(int v) => new(v);

    public readonly bool Equals(LayerMask o) => Value == o.Value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override readonly int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
