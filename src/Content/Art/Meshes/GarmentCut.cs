namespace Content;

/// <summary>
/// The cut of a top: which part of the torso it covers (a signed margin in metres, positive where
/// cloth lies), how far it stands off the skin, and how long its sleeves are.
/// </summary>
internal sealed class GarmentCut
{
    public required Func<Vector3, float> Covers;

    /// <summary>Distance of the cloth from the skin.</summary>
    public float Thickness = 0.006f;

    /// <summary>Share of the arm from the shoulder down that the sleeve covers (0 = sleeveless).</summary>
    public float Sleeve;

    /// <summary>Extra sleeve radius toward its end: 0 for a fitted sleeve, more for a loose or puffed one.</summary>
    public float SleeveFlare = 0.006f;

    /// <summary>Radius of the rolled edge along neckline, armholes and sleeve ends.</summary>
    public float Rim = 0.0035f;
}
