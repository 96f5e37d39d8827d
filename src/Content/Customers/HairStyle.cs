namespace Content;

/// <summary>How a customer's hair is cut when they walk in: per zone a lock length and segment count, and the combing flow.</summary>
internal sealed class HairStyle
{
    public required string Name;

    /// <summary>Number of locks over the whole scalp.</summary>
    public int Locks = 120;

    public float Volume = 0.011f;

    public float Width = 0.022f;

    /// <summary>How strongly locks of a zone fall once they leave the scalp.</summary>
    public Func<HairZone, float> Gravity = _ => 0.1f;

    /// <summary>How much the tips of a zone curl away from the head.</summary>
    public Func<HairZone, float> Lift = _ => 0.1f;

    public float Wave;

    /// <summary>Share of a lock's length before it starts to narrow.</summary>
    public float TaperFrom;

    /// <summary>How far the tips stand off the head beyond the volume, per metre of lock.</summary>
    public float Puff;

    /// <summary>Lock length (metres) and segments per zone.</summary>
    public required Func<HairZone, (float Length, int Segments)> Cut;

    /// <summary>Combing direction at a point of a lock of a zone, in head space.</summary>
    public required Func<HairZone, Vector3, Vector3> Flow;

    public int Seed = 7;
}
