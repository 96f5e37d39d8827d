/*
 * Builds one pair of glasses sized and placed from the head's left eye and skin surface, with the
 * right side mirrored across x = 0. Build derives a lens plane, then for both sides traces a
 * closed wire rim and has Lens fill it, and finally adds the bridge and the two arms. All of it
 * goes into one shared MeshData, so Lens offsets its indices by the vertices already there.
 */
namespace Content;

/// <summary>
/// Glasses in head space: rounded-square rims in front of the eyes, a bridge over the nose and
/// arms back to the ears. Sub-mesh 0 is the frame, 1 the lenses.
/// </summary>
internal static class GlassesMeshBuilder
{
    public static MeshData Build(HeadShape head)
    {
        var data = new MeshData();
        var eye = head.EyeCentreOf(true);
        // The face looks toward −Z, so subtracting puts the lens plane 11 mm in front of the
        // eyeball's foremost point.
        var z = eye.Z - head.EyeRadius - 0.011f;
        const float halfW = 0.021f, halfH = 0.016f, wire = 0.0018f;
        // The +X side comes first; the bridge below relies on this order to reach inward from each
        // lens.
        var centres = new[] { new Vector3(eye.X + 0.002f, eye.Y - 0.002f, z), new Vector3(-eye.X - 0.002f, eye.Y - 0.002f, z) };
        foreach (var c in centres)
        {
            var rim = new List<Vector3>();
            for (var s = 0; s < 40; s++)
            {
                // The exponent 0.6 pushes the diagonals outward: at 45° cosine and sine give 0.81
                // instead of 0.71. Lens repeats this formula and must change with it.
                var a = s / 40f * MathF.Tau;
                // A squircle: soft corners, straight-ish sides.
                var cx = MathF.Sign(MathF.Cos(a)) * MathF.Pow(MathF.Abs(MathF.Cos(a)), 0.6f);
                var cy = MathF.Sign(MathF.Sin(a)) * MathF.Pow(MathF.Abs(MathF.Sin(a)), 0.6f);
                // The rims follow the face's curve a little.
                rim.Add(c + new Vector3(cx * halfW, cy * halfH, MathF.Abs(cx) * 0.003f * MathF.Sign(c.X) * MathF.Sign(cx)));
            }
            TubeBuilder.Append(data, rim, rim.Select(_ => wire).ToList(), 8, false, false, Color.White, new Vector2(1f, 30f), closed: true);
            Lens(data, c, halfW, halfH);
        }
        var bridge = TubeBuilder.Smooth([centres[1] + new Vector3(halfW * 0.8f, halfH * 0.35f, 0f), new Vector3(0f, eye.Y + 0.004f, z - 0.002f), centres[0] + new Vector3(-halfW * 0.8f, halfH * 0.35f, 0f)], 6);
        TubeBuilder.Append(data, bridge, bridge.Select(_ => wire * 0.9f).ToList(), 8, true, true, Color.White, new Vector2(1f, 30f));
        foreach (var side in new[] { 1f, -1f })
        {
            // The hinge lies within the wire's thickness at the rim's outer edge, so the arm joins
            // without a gap.
            var hinge = new Vector3(side * (eye.X + halfW + 0.001f), eye.Y + halfH * 0.4f, z + 0.002f);
            var temple = head.SurfacePoint(new Vector3(side, 0.12f, -0.35f));
            var overEar = head.SurfacePoint(new Vector3(side, 0.05f, 0.25f));
            var arm = TubeBuilder.Smooth([hinge, temple + new Vector3(side * 0.004f, 0f, 0f), overEar + new Vector3(side * 0.0035f, 0.002f, 0f), overEar + new Vector3(side * 0.001f, -0.014f, 0.012f)], 6);
            // The wire thins toward the ear, to just over 70% of its radius.
            TubeBuilder.Append(data, arm, arm.Select((_, i) => wire * (1f - 0.3f * i / arm.Count)).ToList(), 8, true, true, Color.White, new Vector2(1f, 30f));
        }
        return data;
    }

    private static void Lens(MeshData data, Vector3 centre, float halfW, float halfH)
    {
        var start = data.VertexCount;
        data.AddVertex(centre, -Vector3.UnitZ, new Vector2(0.5f, 0.5f), Color.White);
        for (var s = 0; s < 40; s++)
        {
            var a = s / 40f * MathF.Tau;
            var cx = MathF.Sign(MathF.Cos(a)) * MathF.Pow(MathF.Abs(MathF.Cos(a)), 0.6f);
            var cy = MathF.Sign(MathF.Sin(a)) * MathF.Pow(MathF.Abs(MathF.Sin(a)), 0.6f);
            var p = centre + new Vector3(cx * halfW, cy * halfH, 0.0015f);
            data.AddVertex(p, -Vector3.UnitZ, new Vector2(0.5f + cx * 0.5f, 0.5f + cy * 0.5f), Color.White);
        }
        // The modulo joins the last outline point back to the first: s = 39 uses start + 40 and
        // start + 1.
        for (var s = 0; s < 40; s++) data.AddTriangle(start, start + 1 + s, start + 1 + (s + 1) % 40, 1);
    }
}
