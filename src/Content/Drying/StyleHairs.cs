/*
 * Describes each hairstyle as data for the lock grower: fixed numbers plus small functions that
 * answer per hair zone, and for flow also per position. StyleHairBuilder walks the ids from 0 up
 * to the number of names, asks for the style of each id, grows its locks and puts them in a model
 * named after the same index. Names and styles are therefore tied only by position, and the style
 * menu's button sets use the same ids.
 */
namespace Content;

/// <summary>
/// The hair styles the style choice offers, per gender, in tool-id order: the menu button with tool
/// id N shows style N of the customer's gender, and the customer wears its model.
/// </summary>
internal static class StyleHairs
{
    /// <summary>
    /// Index is the id used by Man: 0 falls to the default arm (Crew), 1 is Quiff, 2 SidePart, 3
    /// Spiky. Reordering names without the arms mislabels models, and an extra name without an arm
    /// grows a second Crew.
    /// </summary>
    public static readonly string[] ManNames = ["Crew", "Quiff", "SidePart", "Spiky"];

    /// <summary>
    /// Same pairing with Woman: 0 is Bob through the default arm, 1 Long, 2 Pixie, 3 Waves.
    /// </summary>
    public static readonly string[] WomanNames = ["Bob", "Long", "Pixie", "Waves"];

    /// <summary>
    /// The length of this list decides how many models are built; a gender other than Woman gets
    /// the men's names, matching For.
    /// </summary>
    public static IReadOnlyList<string> Names(GenderType gender) => gender == GenderType.Woman ? WomanNames : ManNames;

    /// <summary>
    /// Called from several worker tasks at once, so it must stay free of shared mutable state: each
    /// call makes a new HairStyle. An id without its own arm yields Crew or Bob instead of failing.
    /// </summary>
    public static HairStyle For(GenderType gender, int id) => gender == GenderType.Woman ? Woman(id) : Man(id);

    /// <summary>
    /// Flow vectors are not unit length; Quiff's (0, 0.9, 0.6) is about 1.08 long. SidePart splits
    /// at X = 0.025, off centre: a fringe point at 0.03 flows towards +X, one at 0 towards -X.
    /// Spiky points outwards from the origin plus an upward 0.6, so a zero position would give NaN.
    /// </summary>
    private static HairStyle Man(int id) => id switch
    {
        1 => new HairStyle
        {
            Name = "Quiff", Locks = 140, Volume = 0.01f, Width = 0.02f, Seed = 21,
            Gravity = zone => zone is HairZone.Fringe or HairZone.Top ? -0.05f : 0.05f,
            Lift = zone => zone is HairZone.Fringe or HairZone.Top ? 0.55f : 0.02f,
            Cut = zone => zone switch { HairZone.Fringe => (0.085f, 3), HairZone.Top => (0.075f, 3), _ => (0.028f, 2) },
            Flow = (zone, p) => zone is HairZone.Fringe or HairZone.Top ? new Vector3(0f, 0.9f, 0.6f) : new Vector3(0f, -1f, 0.3f),
        },
        2 => new HairStyle
        {
            Name = "SidePart", Locks = 140, Volume = 0.009f, Width = 0.021f, Seed = 22,
            Gravity = _ => 0.08f,
            Lift = zone => zone is HairZone.Fringe ? 0.12f : 0.03f,
            Cut = zone => zone switch { HairZone.Fringe => (0.075f, 3), HairZone.Top => (0.07f, 3), HairZone.Temple => (0.04f, 2), _ => (0.035f, 2) },
            // Everything left of the parting is combed over to the right.
            Flow = (zone, p) => zone is HairZone.Fringe or HairZone.Top ? new Vector3(p.X > 0.025f ? 1f : -1f, 0.05f, 0.15f) : new Vector3(0f, -1f, 0.3f),
        },
        3 => new HairStyle
        {
            Name = "Spiky", Locks = 150, Volume = 0.008f, Width = 0.018f, Seed = 23, TaperFrom = 0.1f,
            Gravity = _ => -0.1f,
            Lift = zone => zone is HairZone.Fringe or HairZone.Top ? 0.9f : 0.1f,
            Cut = zone => zone switch { HairZone.Fringe or HairZone.Top => (0.06f, 2), _ => (0.026f, 2) },
            Flow = (zone, p) => Vector3.Normalize(p) + new Vector3(0f, 0.6f, 0f),
        },
        _ => new HairStyle
        {
            Name = "Crew", Locks = 140, Volume = 0.006f, Width = 0.02f, Seed = 20,
            Gravity = _ => 0.02f,
            Lift = _ => 0.05f,
            Cut = zone => zone switch { HairZone.Fringe or HairZone.Top => (0.04f, 2), _ => (0.022f, 2) },
            Flow = (zone, p) => zone is HairZone.Fringe or HairZone.Top ? new Vector3(0f, 0.2f, 1f) : new Vector3(0f, -1f, 0.2f),
        },
    };

    /// <summary>
    /// The small offset inside Sign keeps hair on the centre line from losing its sideways flow, as
    /// Sign(0) is 0: for Bob's top, X = 0 gives +1 and X = -0.02 gives -1. Waves shifts the split
    /// further, so X = -0.005 still flows to +0.8.
    /// </summary>
    private static HairStyle Woman(int id) => id switch
    {
        1 => new HairStyle
        {
            Name = "Long", Locks = 96, Volume = 0.011f, Width = 0.034f, TaperFrom = 0.6f, Puff = 0.04f, Seed = 31,
            Gravity = zone => zone == HairZone.Fringe ? 0.3f : 0.85f,
            Lift = _ => 0.02f,
            Cut = zone => zone switch { HairZone.Fringe => (0.2f, 4), HairZone.Temple => (0.24f, 5), _ => (0.3f, 6) },
            Flow = (zone, p) => zone switch
            {
                HairZone.Fringe or HairZone.Top => new Vector3(MathF.Sign(p.X + 0.001f) * 1f, -0.2f, 0.4f),
                _ => new Vector3(0f, -1f, 0.2f),
            },
        },
        2 => new HairStyle
        {
            Name = "Pixie", Locks = 130, Volume = 0.01f, Width = 0.024f, Seed = 32,
            Gravity = _ => 0.1f,
            Lift = zone => zone is HairZone.Fringe or HairZone.Top ? 0.2f : 0.03f,
            Cut = zone => zone switch { HairZone.Fringe => (0.075f, 3), HairZone.Top => (0.07f, 3), _ => (0.04f, 2) },
            Flow = (zone, p) => zone switch
            {
                HairZone.Fringe => new Vector3(1f, -0.5f, -0.4f),
                HairZone.Top => new Vector3(0.5f, 0.1f, -1f),
                _ => new Vector3(0f, -1f, 0.4f),
            },
        },
        3 => new HairStyle
        {
            Name = "Waves", Locks = 100, Volume = 0.016f, Width = 0.036f, TaperFrom = 0.5f, Puff = 0.14f, Wave = 0.4f, Seed = 33,
            Gravity = zone => zone == HairZone.Fringe ? 0.25f : 0.6f,
            Lift = _ => 0.05f,
            Cut = zone => zone switch { HairZone.Fringe => (0.09f, 3), HairZone.Temple => (0.2f, 5), _ => (0.24f, 6) },
            Flow = (zone, p) => zone switch
            {
                HairZone.Fringe => new Vector3(-1f, -0.6f, 0f),
                HairZone.Top => new Vector3(MathF.Sign(p.X + 0.01f) * 0.8f, -0.2f, 0.6f),
                _ => new Vector3(0f, -1f, 0.25f),
            },
        },
        _ => new HairStyle
        {
            Name = "Bob", Locks = 110, Volume = 0.013f, Width = 0.032f, TaperFrom = 0.7f, Puff = 0.05f, Seed = 30,
            Gravity = zone => zone == HairZone.Fringe ? 0.35f : 0.7f,
            Lift = _ => 0.03f,
            Cut = zone => zone switch { HairZone.Fringe => (0.08f, 3), HairZone.Top => (0.14f, 4), HairZone.Temple => (0.12f, 4), _ => (0.13f, 4) },
            Flow = (zone, p) => zone switch
            {
                HairZone.Fringe => new Vector3(0f, -1f, -0.6f),
                HairZone.Top => new Vector3(MathF.Sign(p.X + 0.001f) * 1f, -0.3f, 0.3f),
                _ => new Vector3(0f, -1f, 0.15f),
            },
        },
    };
}
