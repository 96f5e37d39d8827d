namespace Content;

/// <summary>The haircuts customers arrive with.</summary>
internal static class HairStyles
{
    /// <summary>A full, textured crop swept toward the customer's left, with short sides and nape.</summary>
    public static HairStyle ManCrop() => new()
    {
        Name = "Crop",
        Locks = 140,
        Volume = 0.009f,
        Width = 0.02f,
        Gravity = _ => 0.05f,
        Lift = zone => zone is HairZone.Fringe or HairZone.Top ? 0.14f : 0.02f,
        Cut = zone => zone switch
        {
            HairZone.Fringe => (0.07f, 4),
            HairZone.Top => (0.068f, 4),
            HairZone.Temple => (0.042f, 3),
            HairZone.Back => (0.05f, 3),
            _ => (0.036f, 3),
        },
        Flow = (zone, p) => zone switch
        {
            HairZone.Fringe => new Vector3(0.45f, 0.35f, -1f),
            HairZone.Top => new Vector3(0.35f, 0.1f, -1f),
            HairZone.Temple => new Vector3(0f, -1f, 0.55f),
            HairZone.Back => new Vector3(0f, -1f, 0.25f),
            _ => new Vector3(0f, -1f, 0f),
        },
    };

    /// <summary>Long layered hair to the shoulders with a centre parting and soft bangs.</summary>
    public static HairStyle WomanLong() => new()
    {
        Name = "Long",
        Locks = 96,
        Volume = 0.012f,
        Width = 0.034f,
        TaperFrom = 0.55f,
        Puff = 0.08f,
        Gravity = zone => zone == HairZone.Fringe ? 0.2f : 0.75f,
        Lift = _ => 0.03f,
        Wave = 0.12f,
        Cut = zone => zone switch
        {
            HairZone.Fringe => (0.075f, 3),
            HairZone.Top => (0.23f, 6),
            HairZone.Temple => (0.17f, 5),
            HairZone.Back => (0.21f, 6),
            _ => (0.18f, 5),
        },
        Flow = (zone, p) => zone switch
        {
            HairZone.Fringe => new Vector3(1f, -0.8f, 0f),
            // From the parting the hair falls to the sides; behind the crown it is combed back.
            HairZone.Top when p.Z > 0.02f => new Vector3(MathF.Sign(p.X - 0.014f) * 0.5f, -0.3f, 1f),
            HairZone.Top => new Vector3(MathF.Sign(p.X - 0.014f) * 1f, -0.2f, 0.35f),
            HairZone.Temple => new Vector3(MathF.Sign(p.X) * 0.2f, -1f, 0.3f),
            _ => new Vector3(0f, -1f, 0.2f),
        },
    };

    /// <summary>A longer top combed up and back with a side sweep, tapered short at the sides and nape.</summary>
    public static HairStyle ManSwept() => new()
    {
        Name = "Swept",
        Locks = 140,
        Volume = 0.01f,
        Width = 0.021f,
        Gravity = zone => zone is HairZone.Fringe or HairZone.Top ? 0.02f : 0.06f,
        Lift = zone => zone is HairZone.Fringe ? 0.24f : zone == HairZone.Top ? 0.16f : 0.02f,
        Wave = 0.05f,
        Cut = zone => zone switch
        {
            HairZone.Fringe => (0.095f, 4),
            HairZone.Top => (0.1f, 5),
            HairZone.Temple => (0.032f, 3),
            HairZone.Back => (0.05f, 3),
            _ => (0.03f, 3),
        },
        Flow = (zone, p) => zone switch
        {
            HairZone.Fringe => new Vector3(-0.35f, 0.6f, 1f),
            HairZone.Top => new Vector3(-0.25f, 0.15f, 1f),
            HairZone.Temple => new Vector3(0f, -0.6f, 1f),
            HairZone.Back => new Vector3(0f, -1f, 0.3f),
            _ => new Vector3(0f, -1f, 0f),
        },
        Seed = 11,
    };

    /// <summary>A chin-length bob with a side parting and a heavy fringe.</summary>
    public static HairStyle WomanBob() => new()
    {
        Name = "Bob",
        Locks = 104,
        Volume = 0.013f,
        Width = 0.032f,
        TaperFrom = 0.7f,
        Puff = 0.1f,
        Gravity = zone => zone == HairZone.Fringe ? 0.35f : 0.7f,
        Lift = _ => 0.05f,
        Wave = 0.04f,
        Cut = zone => zone switch
        {
            HairZone.Fringe => (0.062f, 3),
            HairZone.Top => (0.15f, 5),
            HairZone.Temple => (0.11f, 4),
            HairZone.Back => (0.13f, 5),
            _ => (0.1f, 4),
        },
        Flow = (zone, p) => zone switch
        {
            HairZone.Fringe => new Vector3(0.25f, -1f, -0.2f),
            HairZone.Top when p.Z > 0.02f => new Vector3(MathF.Sign(p.X + 0.02f) * 0.5f, -0.3f, 1f),
            HairZone.Top => new Vector3(MathF.Sign(p.X + 0.02f) * 1f, -0.25f, 0.3f),
            HairZone.Temple => new Vector3(MathF.Sign(p.X) * 0.25f, -1f, 0.15f),
            _ => new Vector3(0f, -1f, 0.15f),
        },
        Seed = 13,
    };
}
