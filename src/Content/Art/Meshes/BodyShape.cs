/*
 * Describes the torso as a signed distance field blended from a few simple solids, and holds the
 * joint positions and radii for the limbs. Distance is the core: SurfacePoint finds where a ray
 * from SampleCentre meets that field, NormalAt takes its slope, and DistanceWithNeck adds the
 * neck. The fields are public and mutable and are read on every call, so set them before sampling;
 * points taken earlier won't follow a later change.
 */
namespace Content;

/// <summary>
/// The seated customer's torso as a distance field in the customer's own space (feet on the
/// floor, face toward −Z, metres), with the arm and leg paths the limb tubes follow.
/// </summary>
internal sealed class BodyShape
{
    /// <summary>Where the head's centre sits in customer space.</summary>
    public Vector3 HeadPosition = new(0f, 1.2f, 0.012f);

    public Vector3 ChestCentre = new(0f, 0.86f, 0.035f);
    public Vector3 ChestRadii = new(0.138f, 0.185f, 0.1f);
    public Vector3 WaistCentre = new(0f, 0.66f, 0.04f);
    public Vector3 WaistRadii = new(0.128f, 0.16f, 0.095f);
    public Vector3 HipCentre = new(0f, 0.54f, 0.06f);
    public Vector3 HipRadii = new(0.16f, 0.09f, 0.125f);
    public float ShoulderHalfWidth = 0.128f, ShoulderHeight = 0.995f, ShoulderRadius = 0.048f;
    public float DeltoidRadius = 0.052f;
    /// <summary>
    /// Stays zero for the man, which makes Distance skip the bust.
    /// </summary>
    public float BustRadius;

    /// <summary>
    /// Joints are stored for the +X side only; the other side comes from mirroring.
    /// </summary>
    public Vector3 Shoulder = new(0.168f, 0.962f, 0.04f);
    public Vector3 Elbow = new(0.205f, 0.73f, 0.085f);
    public Vector3 Wrist = new(0.22f, 0.655f, -0.165f);
    public float UpperArmRadius = 0.04f, ElbowRadius = 0.033f, WristRadius = 0.026f;

    public Vector3 Hip = new(0.09f, 0.52f, 0.06f);
    public Vector3 Knee = new(0.1f, 0.53f, -0.35f);
    public Vector3 Ankle = new(0.105f, 0.1f, -0.39f);
    public float ThighRadius = 0.074f, KneeRadius = 0.052f, AnkleRadius = 0.036f;

    /// <summary>The centre the torso is sampled from: every surface point is seen from here.</summary>
    public Vector3 SampleCentre => new(0f, 0.82f, 0.035f);

    public static BodyShape Man() => new();

    /// <summary>
    /// Values not set here, such as ChestCentre and HeadPosition, keep the field defaults, so
    /// changing one of those defaults alters both figures.
    /// </summary>
    public static BodyShape Woman() => new()
    {
        ChestRadii = new Vector3(0.122f, 0.175f, 0.09f),
        WaistCentre = new Vector3(0f, 0.67f, 0.04f),
        WaistRadii = new Vector3(0.105f, 0.15f, 0.085f),
        HipRadii = new Vector3(0.155f, 0.09f, 0.125f),
        ShoulderHalfWidth = 0.11f,
        ShoulderHeight = 0.985f,
        ShoulderRadius = 0.045f,
        DeltoidRadius = 0.048f,
        BustRadius = 0.056f,
        Shoulder = new Vector3(0.145f, 0.952f, 0.04f),
        Elbow = new Vector3(0.18f, 0.73f, 0.08f),
        Wrist = new Vector3(0.2f, 0.655f, -0.16f),
        UpperArmRadius = 0.036f,
        ElbowRadius = 0.029f,
        WristRadius = 0.022f,
        Hip = new Vector3(0.085f, 0.52f, 0.06f),
        Knee = new Vector3(0.088f, 0.53f, -0.34f),
        Ankle = new Vector3(0.09f, 0.1f, -0.38f),
        ThighRadius = 0.068f,
        KneeRadius = 0.046f,
        AnkleRadius = 0.03f,
    };

    public Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public float Distance(Vector3 p)
    {
        // Solids are melted in one at a time, and the last argument sets how wide each blend is.
        // Smooth unions depend on order, so reordering these steps would subtly change the
        // surface.
        var d = Sdf.Ellipsoid(p, ChestCentre, ChestRadii);
        d = Sdf.SmoothUnion(d, Sdf.Ellipsoid(p, WaistCentre, WaistRadii), 0.06f);
        d = Sdf.SmoothUnion(d, Sdf.Ellipsoid(p, HipCentre, HipRadii), 0.05f);
        var bar = Sdf.Capsule(p, new Vector3(-ShoulderHalfWidth, ShoulderHeight, ChestCentre.Z), new Vector3(ShoulderHalfWidth, ShoulderHeight, ChestCentre.Z), ShoulderRadius);
        d = Sdf.SmoothUnion(d, bar, 0.07f);
        // A plain minimum is enough because the two spheres are far apart: the man's centres lie
        // 0.336 from each other with radii of 0.052.
        var deltoids = MathF.Min(Sdf.Sphere(p, Shoulder, DeltoidRadius), Sdf.Sphere(p, Mirror(Shoulder), DeltoidRadius));
        d = Sdf.SmoothUnion(d, deltoids, 0.04f);
        if (BustRadius > 0)
        {
            // The front is toward −Z, so this lets a quarter of the radius stand out past the
            // chest ellipsoid's front. For the woman the centre is at -0.013 and reaches -0.069,
            // against -0.055 for the chest.
            var c = new Vector3(0.052f, 0.855f, ChestCentre.Z - ChestRadii.Z + BustRadius * 0.75f);
            var bust = MathF.Min(Sdf.Sphere(p, c, BustRadius), Sdf.Sphere(p, Mirror(c), BustRadius));
            d = Sdf.SmoothUnion(d, bust, 0.035f);
        }
        return d;
    }

    /// <summary>The torso and the neck together: creases at the neck's base darken in both meshes.</summary>
    public float DistanceWithNeck(Vector3 p, HeadShape head)
    {
        // The neck is given in the head's own space, so the point is moved there first.
        var local = p - HeadPosition;
        var neck = Sdf.Capsule(local, head.NeckTop, head.NeckBottom, head.NeckTopRadius, head.NeckBottomRadius);
        return MathF.Min(Distance(p), neck);
    }

    /// <summary>
    /// The direction may have any length except zero, which would normalise to NaN.
    /// </summary>
    public Vector3 SurfacePoint(Vector3 direction) =>
        Sdf.ProjectFromOutside(Distance, SampleCentre, Vector3.Normalize(direction), 0.6f);

    public Vector3 NormalAt(Vector3 p) => Sdf.Normal(Distance, p);
}
