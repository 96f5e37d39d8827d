namespace Content;

/// <summary>
/// A shirt collar round the neck: a band standing up from the neckline, folding into wings that
/// lie on the shoulders and end in points at the front (or round ends for a blouse's flat collar).
/// Open at the front; customer space. The wings are laid onto the cloth beneath them: drawn as a
/// plain fold they floated off the chest at the front and sank into the shoulders at the sides.
/// </summary>
internal static class CollarMeshBuilder
{
    private const int Steps = 44;

    public static MeshData Build(BodyShape body, HeadShape head, float bandHeight, float wingWidth, bool pointed, float frontDrop, float clothThickness)
    {
        var data = new MeshData();
        var axis = body.HeadPosition + new Vector3(0f, 0f, head.NeckBottom.Z * 0.6f);
        var radius = head.NeckTopRadius + (head.NeckBottomRadius - head.NeckTopRadius) * 0.55f + 0.012f;
        const float gap = 0.2f;
        float[] rows = [0f, 0.5f, 1f, 1.25f, 1.6f, 2f];
        for (var r = 0; r < rows.Length; r++)
        for (var s = 0; s <= Steps; s++)
        {
            // From the left front edge round the back to the right front edge.
            var a = -MathF.PI + gap + (MathF.Tau - 2f * gap) * s / Steps;
            var radial = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var front = MathF.Max(0f, -radial.Z);
            var bottom = body.ShoulderHeight + 0.05f - frontDrop * front * front;
            var t = rows[r];
            Vector3 p;
            if (t <= 1f)
            {
                p = new Vector3(axis.X, bottom + bandHeight * t, axis.Z) + radial * (radius + 0.002f * t);
            }
            else
            {
                var f = t - 1f;
                var width = wingWidth * (pointed ? 0.75f + 0.55f * MathF.Pow(front, 3f) : 1f - 0.25f * MathF.Pow(front, 4f));
                var top = new Vector3(axis.X, bottom + bandHeight, axis.Z) + radial * (radius + 0.002f);
                // The wing turns over the band's top and lies down on the shoulders.
                p = top + radial * (width * MathF.Sin(f * MathF.PI / 2f) * 0.9f + 0.003f) - Vector3.UnitY * (width * (1f - MathF.Cos(f * MathF.PI / 2f)) * 0.75f + 0.002f * f);
                // Its edge lies on the cloth; nearer the fold it may stand off as high as the band.
                var near = clothThickness + 0.0015f;
                p = LayOn(body, p, near, near + (bandHeight + 0.004f) * (1f - f));
            }
            var normal = t <= 1f ? radial : body.NormalAt(p);
            var shade = t <= 1f ? 0.85f : 1f;
            data.AddVertex(p, normal, new Vector2(s / (float)Steps * 3f, t * 0.3f), new Color(shade, shade, shade, 1f));
        }
        var row = Steps + 1;
        for (var r = 0; r + 1 < rows.Length; r++)
        for (var s = 0; s < Steps; s++)
        {
            int a = r * row + s, b = a + 1, d = a + row, e = d + 1;
            data.AddQuad(a, b, e, d);
        }
        return data;
    }

    /// <summary>Moves <paramref name="p"/> along the torso's normal until it stands between <paramref name="near"/> and <paramref name="far"/> off the skin.</summary>
    private static Vector3 LayOn(BodyShape body, Vector3 p, float near, float far)
    {
        for (var i = 0; i < 4; i++)
        {
            var d = body.Distance(p);
            var off = d - Math.Clamp(d, near, far);
            if (MathF.Abs(off) < 0.0002f) break;
            p -= body.NormalAt(p) * off;
        }
        return p;
    }

    /// <summary>Small round buttons down the front of a shirt, sitting on its cloth.</summary>
    public static MeshData Buttons(BodyShape body, float thickness, float top, float bottom, int count)
    {
        var data = new MeshData();
        for (var i = 0; i < count; i++)
        {
            var y = top + (bottom - top) * i / Math.Max(1, count - 1);
            var onSkin = body.SurfacePoint(new Vector3(0f, y - body.SampleCentre.Y, -0.2f));
            var n = body.NormalAt(onSkin);
            var centre = onSkin + n * (thickness + 0.0012f);
            var button = BodyMeshBuilder.Ellipsoid(Vector3.Zero, new Vector3(0.0055f, 0.0055f, 0.0018f), 10, 6);
            var rotation = MathUtil.LookRotation(-n, Vector3.UnitY);
            data.Append(button, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre));
        }
        return data;
    }
}
