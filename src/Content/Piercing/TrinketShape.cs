namespace Content;

/// <summary>The kinds of jewel the ear can wear.</summary>
public enum TrinketShape
{
    Stud = 0,
    Hoop = 1,
    Drop = 2,
    Gem = 3,
}
