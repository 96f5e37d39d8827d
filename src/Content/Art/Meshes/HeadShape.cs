namespace Content;

/// <summary>
/// The soft sculpture of a customer's head and neck as a distance field in head space (origin
/// between the ears, face toward −Z, metres). The head mesh, eyelids, brows, hair roots and the
/// texture painters all read the same field, so every part sits on one skin.
/// </summary>
internal sealed class HeadShape
{
    public Vector3 CraniumCentre = new(0f, 0.03f, 0.006f);
    public Vector3 CraniumRadii = new(0.083f, 0.097f, 0.1f);
    public Vector3 JawCentre = new(0f, -0.036f, -0.026f);
    public Vector3 JawRadii = new(0.066f, 0.072f, 0.074f);
    public Vector3 ChinCentre = new(0f, -0.086f, -0.066f);
    public Vector3 ChinRadii = new(0.026f, 0.022f, 0.022f);
    public Vector3 CheekCentre = new(0.043f, -0.018f, -0.066f);
    public float CheekRadius = 0.026f;
    public float BrowHeight = 0.027f, BrowDepth = -0.087f, BrowRadius = 0.011f, BrowHalfWidth = 0.036f;

    /// <summary>Eyeball centre of the left eye (+X); the right one mirrors it.</summary>
    public Vector3 EyeCentre = new(0.031f, 0.006f, -0.078f);
    public float EyeRadius = 0.0142f;

    /// <summary>Height of the open upper lid over the eye's centre, in eyeball radii.</summary>
    public float EyeOpen = 0.42f;

    /// <summary>The lids are a skin sphere this much larger than the eyeball.</summary>
    public const float LidGap = 0.0009f;

    public Vector3 NoseRoot = new(0f, 0.005f, -0.094f);
    public Vector3 NoseTip = new(0f, -0.028f, -0.111f);
    public float NoseTipRadius = 0.0102f, NoseBridgeRadius = 0.0062f, NostrilSpread = 0.0092f;

    public Vector3 MouthCentre = new(0f, -0.055f, -0.094f);
    public float MouthHalfWidth = 0.019f, LipRadius = 0.0075f;

    public float NeckTopRadius = 0.048f, NeckBottomRadius = 0.055f;
    public Vector3 NeckTop = new(0f, -0.04f, 0.016f);
    public Vector3 NeckBottom = new(0f, -0.27f, 0.03f);

    /// <summary>Below this height the neck ends inside the chest, out of sight.</summary>
    public float CutHeight = -0.25f;

    public static HeadShape Man() => new();

    public static HeadShape Woman() => new()
    {
        CraniumRadii = new Vector3(0.08f, 0.095f, 0.097f),
        JawCentre = new Vector3(0f, -0.034f, -0.028f),
        JawRadii = new Vector3(0.06f, 0.07f, 0.07f),
        ChinCentre = new Vector3(0f, -0.082f, -0.064f),
        ChinRadii = new Vector3(0.02f, 0.019f, 0.02f),
        CheekCentre = new Vector3(0.042f, -0.014f, -0.066f),
        CheekRadius = 0.025f,
        BrowRadius = 0.009f,
        BrowDepth = -0.085f,
        EyeRadius = 0.015f,
        EyeOpen = 0.5f,
        EyeCentre = new Vector3(0.031f, 0.007f, -0.077f),
        NoseTip = new Vector3(0f, -0.026f, -0.108f),
        NoseTipRadius = 0.0092f,
        NoseBridgeRadius = 0.0054f,
        NostrilSpread = 0.0082f,
        MouthCentre = new Vector3(0f, -0.052f, -0.092f),
        MouthHalfWidth = 0.018f,
        LipRadius = 0.0085f,
        NeckTopRadius = 0.041f,
        NeckBottomRadius = 0.047f,
    };

    public Vector3 EyeCentreOf(bool left) => left ? EyeCentre : new Vector3(-EyeCentre.X, EyeCentre.Y, EyeCentre.Z);

    /// <summary>The skull without the eye sockets: eyelids and brows rest on it.</summary>
    public float Distance(Vector3 p)
    {
        var d = Sdf.Ellipsoid(p, CraniumCentre, CraniumRadii);
        d = Sdf.SmoothUnion(d, Sdf.Ellipsoid(p, JawCentre, JawRadii), 0.035f);
        d = Sdf.SmoothUnion(d, Sdf.Ellipsoid(p, ChinCentre, ChinRadii), 0.022f);
        var cheek = Sdf.Sphere(p, CheekCentre, CheekRadius);
        cheek = MathF.Min(cheek, Sdf.Sphere(p, Mirror(CheekCentre), CheekRadius));
        d = Sdf.SmoothUnion(d, cheek, 0.022f);
        var brow = Sdf.Capsule(p, new Vector3(-BrowHalfWidth, BrowHeight, BrowDepth), new Vector3(BrowHalfWidth, BrowHeight, BrowDepth), BrowRadius);
        d = Sdf.SmoothUnion(d, brow, 0.02f);
        d = Sdf.SmoothUnion(d, Nose(p), 0.012f);
        d = Sdf.SmoothUnion(d, Lips(p), 0.006f);
        d = Sdf.SmoothSubtract(d, MouthLine(p), 0.002f);
        d = Sdf.SmoothUnion(d, Sdf.Capsule(p, NeckTop, NeckBottom, NeckTopRadius, NeckBottomRadius), 0.045f);
        d = Lids(p, d);
        return MathF.Max(d, CutHeight - p.Y);
    }

    // The lids are skin over each eyeball, melted into the face, with the eye's opening cut through them.
    private float Lids(Vector3 p, float d)
    {
        var left = _leftEye ??= new EyeGeometry(this, true);
        var right = _rightEye ??= new EyeGeometry(this, false);
        var eye = p.X >= 0 ? left : right;
        if ((p - eye.Centre).LengthSquared() > 0.0016f) return d;
        d = Sdf.SmoothUnion(d, Sdf.Sphere(p, eye.Centre, eye.LidRadius), 0.0035f);
        return Sdf.SmoothSubtract(d, -eye.OpeningDepth(p), 0.0012f);
    }

    private EyeGeometry? _leftEye, _rightEye;

    private float Nose(Vector3 p)
    {
        var bridge = Sdf.Capsule(p, NoseRoot, NoseTip + new Vector3(0, 0.004f, 0.004f), NoseBridgeRadius, NoseTipRadius * 0.8f);
        var tip = Sdf.Sphere(p, NoseTip, NoseTipRadius);
        var wingCentre = NoseTip + new Vector3(NostrilSpread, -0.004f, 0.009f);
        var wings = MathF.Min(Sdf.Sphere(p, wingCentre, NoseTipRadius * 0.72f), Sdf.Sphere(p, Mirror(wingCentre), NoseTipRadius * 0.72f));
        return Sdf.SmoothUnion(Sdf.SmoothUnion(bridge, tip, 0.008f), wings, 0.006f);
    }

    private float Lips(Vector3 p)
    {
        var upper = Sdf.Capsule(p, MouthCentre + new Vector3(-MouthHalfWidth, 0.0035f, 0.004f), MouthCentre + new Vector3(MouthHalfWidth, 0.0035f, 0.004f), LipRadius * 0.8f);
        var lower = Sdf.Capsule(p, MouthCentre + new Vector3(-MouthHalfWidth * 0.8f, -0.005f, 0.004f), MouthCentre + new Vector3(MouthHalfWidth * 0.8f, -0.005f, 0.004f), LipRadius);
        return MathF.Min(upper, lower);
    }

    private float MouthLine(Vector3 p) =>
        Sdf.Capsule(p, MouthCentre + new Vector3(-MouthHalfWidth * 1.05f, 0f, -0.006f), MouthCentre + new Vector3(MouthHalfWidth * 1.05f, 0f, -0.006f), 0.0011f);

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>The skin point in a head direction, marched in from outside.</summary>
    public Vector3 SurfacePoint(Vector3 direction) => Sdf.ProjectFromOutside(Distance, Vector3.Zero, Vector3.Normalize(direction), 0.45f);

    public Vector3 NormalAt(Vector3 p) => Sdf.Normal(Distance, p);
}
