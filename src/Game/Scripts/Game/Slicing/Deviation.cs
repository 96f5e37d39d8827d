using System.Globalization;

namespace Game;

/// <summary>How far a cut is from a style: hair cut beyond it (<see cref="Over"/>) and hair still to cut (<see cref="Afore"/>).</summary>
public sealed record Deviation
{
    /// <summary>Total length fraction cut shorter than the style.</summary>
    public float Over;

    /// <summary>Total length fraction still longer than the style.</summary>
    public float Afore;

    public bool ToleranceWith(Deviation max) => Afore <= max.Afore && Over <= max.Over;

    /// <summary>Closeness within the limits of <paramref name="max"/>: 100 for a match, 0 beyond either limit.</summary>
    public float GetPercent(Deviation max)
    {
        if (Over > max.Over || Afore > max.Afore) return 0f;
        return ((max.Over - Over) / max.Over + (max.Afore - Afore) / max.Afore) * 0.5f * 100f;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Deviation({0}, {1})", Afore, Over);
}
