/*
 * Carries a tutorial step whose text form joins its two values: Id 3 with Name "Intro" gives
 * "03_intro", and an Id of 100 keeps all three digits.
 */
using System.Globalization;

namespace Game;

/// <summary>A tutorial step, reported to analytics.</summary>
public record TutorialEventArgs : GameEventArgs
{
    public int Id { get; set; }
    public string Name { get; set; } = "";

    public override string ToString() => Id.ToString("00", CultureInfo.InvariantCulture) + "_" + Name.ToLowerInvariant();
}
