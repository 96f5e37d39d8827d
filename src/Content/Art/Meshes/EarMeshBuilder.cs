namespace Content;

/// <summary>
/// A soft stylised ear (the left one, on the +X side): a rolled rim, a ridge inside it and a bowl
/// toward the head, standing off the skull more at the back than at the front. Its back side
/// sinks into the head so no gap shows.
/// </summary>
internal static class EarMeshBuilder
{
    private const int Rings = 10;
    private const int Segments = 28;

    public static MeshData Build(HeadShape shape, Vector3 pole)
    {
        var outward = Vector3.UnitX;
        var up = Vector3.Normalize(new Vector3(0f, 1f, 0.28f));
        var back = Vector3.Normalize(Vector3.Cross(outward, up));
        var centre = pole + back * 0.006f + up * 0.002f;
        const float halfHeight = 0.029f, halfWidth = 0.0165f;

        var data = new MeshData();
        // Rings 0..Rings-1 run over the front from the ear canal to the rim; the last two fold over the back.
        var ringCount = Rings + 3;
        for (var r = 0; r < ringCount; r++)
        for (var s = 0; s <= Segments; s++)
        {
            var a = s / (float)Segments * MathF.Tau;
            var cos = MathF.Cos(a);
            var sin = MathF.Sin(a);
            // The lobe hangs lower and narrower; the top is round.
            var rx = halfWidth * (sin < 0 ? 0.85f : 1f);
            var ry = halfHeight * (sin < 0 ? 1.05f : 1f);
            var t = Math.Min(r, Rings) / (float)Rings;
            var spread = r <= Rings ? t : 1f + 0.06f * (r - Rings);
            var planar = back * (cos * rx * spread) + up * (sin * ry * spread);
            var skin = SkinUnder(shape, centre + planar, outward);
            var stand = 0.0055f + 0.011f * Math.Clamp(cos * 0.5f + 0.55f, 0f, 1f);
            float height;
            if (r <= Rings) height = stand * Profile(t, cos);
            else height = stand * (1f - 0.55f * (r - Rings)) - 0.0035f * (r - Rings);
            var p = skin + outward * height;
            var ao = r <= Rings ? MathF.Min(1f, 0.55f + 0.6f * t * t) : 0.8f;
            data.AddVertex(p, outward, HeadUvLayout.PlainSkinUv + new Vector2(0f, t * 0.002f), Occlusion.SkinShade(ao));
        }
        var row = Segments + 1;
        for (var r = 0; r + 1 < ringCount; r++)
        for (var s = 0; s < Segments; s++)
        {
            int a = r * row + s, b = a + 1, c = a + row + 1, d = a + row;
            data.AddQuad(a, b, c, d);
        }
        data.RecalculateNormals();
        return data;
    }

    /// <summary>The front of the lobe of the left ear, where a stud goes in (mirror X for the right ear).</summary>
    public static Vector3 LobePoint(HeadShape shape, Vector3 pole)
    {
        var outward = Vector3.UnitX;
        var up = Vector3.Normalize(new Vector3(0f, 1f, 0.28f));
        var back = Vector3.Normalize(Vector3.Cross(outward, up));
        var centre = pole + back * 0.006f + up * 0.002f;
        // Three quarters of the way out on the lobe side: the ring that carries the ridge.
        const float t = 0.75f;
        var skin = SkinUnder(shape, centre - up * (0.029f * 1.05f * t), outward);
        var stand = 0.0055f + 0.011f * 0.55f;
        return skin + outward * (stand * Profile(t, 0f));
    }

    // Height over the skin across the ear: a bowl in the middle, a ridge, then the rolled rim.
    private static float Profile(float t, float backness)
    {
        var bowl = 0.25f + 0.15f * t;
        var ridge = 0.62f * Bump(t, 0.62f, 0.13f);
        var rim = 1.0f * Bump(t, 0.93f, 0.1f);
        var tragus = backness < -0.6f ? 0.25f * Bump(t, 0.35f, 0.12f) : 0f;
        return MathF.Max(bowl, MathF.Max(ridge + 0.25f, rim)) + tragus;
    }

    private static float Bump(float x, float centre, float width)
    {
        var d = (x - centre) / width;
        return MathF.Exp(-d * d);
    }

    private static Vector3 SkinUnder(HeadShape shape, Vector3 point, Vector3 outward) =>
        Sdf.ProjectFromOutside(shape.Distance, point - outward * 0.03f, outward, 0.08f);
}
