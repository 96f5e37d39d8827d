namespace Content;

/// <summary>The tops the customers wear, as cuts over the torso.</summary>
internal static class GarmentCuts
{
    private const float Hem = 0.5f;

    public static GarmentCut TShirt(BodyShape body) => new()
    {
        Covers = p => MathF.Min(Neck(body, p, 0.068f, 0.012f), p.Y - Hem),
        Sleeve = 0.38f,
        SleeveFlare = 0.01f,
    };

    /// <summary>A shirt's body: a wider neckline that the collar closes, sleeves rolled to the elbow.</summary>
    public static GarmentCut Shirt(BodyShape body) => new()
    {
        Covers = p => MathF.Min(MathF.Min(Neck(body, p, 0.074f, 0.03f), VNeck(body, p, 0.06f, 0.95f)), p.Y - Hem),
        Sleeve = 0.62f,
        SleeveFlare = 0.012f,
        Thickness = 0.007f,
    };

    public static GarmentCut Singlet(BodyShape body) => new()
    {
        Covers = p => MathF.Min(MathF.Min(Neck(body, p, 0.09f, 0.06f), Armholes(body, p, 0.095f)), p.Y - Hem),
        Thickness = 0.005f,
    };

    public static GarmentCut Blouse(BodyShape body) => new()
    {
        Covers = p => MathF.Min(Neck(body, p, 0.078f, 0.025f), p.Y - Hem),
        Sleeve = 0.3f,
        SleeveFlare = 0.022f,
    };

    public static GarmentCut Dress(BodyShape body) => new()
    {
        Covers = p => MathF.Min(MathF.Min(VNeck(body, p, 0.02f, 0.88f), Armholes(body, p, 0.075f)), MathF.Min(Neck(body, p, 0.085f, 0.045f), p.Y - Hem)),
        Thickness = 0.005f,
    };

    /// <summary>Round neckline: <paramref name="radius"/> round the neck, lower at the front by <paramref name="drop"/>.</summary>
    private static float Neck(BodyShape body, Vector3 p, float radius, float drop)
    {
        var axis = body.HeadPosition;
        var dx = p.X - axis.X;
        var dz = p.Z - axis.Z;
        var front = Math.Clamp(-dz / 0.08f, 0f, 1f);
        // The neckline is a tilted ring: its height over the shoulders falls toward the front.
        var ringY = body.ShoulderHeight + 0.055f - drop * front * front;
        var horizontal = MathF.Sqrt(dx * dx + dz * dz);
        return MathF.Max(horizontal - radius, ringY - p.Y);
    }

    /// <summary>A V opening at the front down to <paramref name="bottom"/>.</summary>
    private static float VNeck(BodyShape body, Vector3 p, float halfWidth, float bottom)
    {
        if (p.Z > body.HeadPosition.Z) return 1f;
        var open = halfWidth * Math.Clamp((p.Y - bottom) / 0.12f, 0f, 1.6f);
        return MathF.Max(MathF.Abs(p.X) - open, bottom - p.Y);
    }

    private static float Armholes(BodyShape body, Vector3 p, float radius)
    {
        var shoulder = body.Shoulder + new Vector3(0.012f, -0.03f, 0f);
        var d = MathF.Min((p - shoulder).Length(), (p - body.Mirror(shoulder)).Length());
        return d - radius;
    }
}
