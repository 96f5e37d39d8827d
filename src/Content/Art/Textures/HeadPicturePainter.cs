namespace Content;

/// <summary>
/// Paints a customer's head picture in the <see cref="HeadUvLayout"/>: skin with soft mottling,
/// cheek blush, a warm nose tip, lips, a hint of shadow round the eyes, the customer's own face
/// paint (freckles, lipstick), and the stubble of hair roots over the scalp (and the beard for
/// men) that shows once hair is shaved away.
/// </summary>
internal sealed class HeadPicturePainter
{
    public const int Size = 1024;

    private readonly HeadShape _shape;
    private readonly Hairline _hairline;
    private readonly SkinTone _tone;
    private readonly Color _hair;
    private readonly bool _beard;
    private readonly bool _feminine;
    private readonly FacePaint _face;
    private readonly Vector3 _cheekLeft, _cheekRight, _noseTip, _eyeLeft, _eyeRight;
    private readonly float _mouthPitch, _mouthHalfWidth;

    public HeadPicturePainter(HeadShape shape, Hairline hairline, SkinTone tone, Color hair, bool feminine, bool beard, FacePaint? face = null)
    {
        _face = face ?? FacePaint.Plain;
        _shape = shape;
        _hairline = hairline;
        _tone = tone;
        _hair = hair;
        _feminine = feminine;
        _beard = beard;
        _cheekLeft = Vector3.Normalize(shape.CheekCentre + new Vector3(0.004f, -0.004f, -0.01f));
        _cheekRight = new Vector3(-_cheekLeft.X, _cheekLeft.Y, _cheekLeft.Z);
        _noseTip = Vector3.Normalize(shape.NoseTip);
        _eyeLeft = Vector3.Normalize(shape.EyeCentreOf(true) + new Vector3(0f, 0.012f, 0f));
        _eyeRight = Vector3.Normalize(shape.EyeCentreOf(false) + new Vector3(0f, 0.012f, 0f));
        _mouthPitch = HeadUvLayout.PitchDegrees(shape.MouthCentre);
        _mouthHalfWidth = MathF.Asin(shape.MouthHalfWidth / shape.MouthCentre.Length()) * MathUtil.Rad2Deg * 1.12f;
    }

    public Texture2D Paint(string name) => Content.Paint.Texture(name, Size, Size, Pixel);

    public Color Pixel(float u, float v)
    {
        var dir = HeadUvLayout.DirectionOf(new Vector2(u, v));
        var phi = HeadUvLayout.PitchDegrees(dir);
        var side = HeadUvLayout.SideDegrees(dir);

        var mottle = Noise.Fractal(dir * 14f, 3, 11) - 0.5f;
        var fine = Noise.Value(dir * 260f, 12) - 0.5f;
        var c = Content.Paint.Shade(_tone.Base, 1f + mottle * 0.07f + fine * 0.025f);

        var blush = Gauss(dir, _cheekLeft, 13f) + Gauss(dir, _cheekRight, 13f);
        c = Content.Paint.Mix(c, _tone.Blush, MathF.Min(1f, (_feminine ? 0.3f : 0.14f) * _face.Blush * blush));
        if (_face.Freckles > 0f) c = Freckles(c, dir, blush + Gauss(dir, _noseTip, 9f));
        c = Content.Paint.Mix(c, _tone.Blush, 0.22f * Gauss(dir, _noseTip, 6f));
        // A faint warmth on the lids; anything darker reads as tired eyes under the toon light.
        var lids = Gauss(dir, _eyeLeft, 7f) + Gauss(dir, _eyeRight, 7f);
        c = Content.Paint.Mix(c, _tone.Blush, (_feminine ? 0.12f : 0.05f) * lids);

        c = Lips(c, phi, side);
        c = Roots(c, dir, _hairline.Inside(dir), 1f);
        if (_beard) c = Roots(c, dir, BeardRegion.Inside(dir, _shape), 0.85f);
        return c;
    }

    private Color Lips(Color c, float phi, float side)
    {
        var x = side / _mouthHalfWidth;
        if (MathF.Abs(x) > 1.25f) return c;
        var dy = phi - _mouthPitch;
        var ax = MathF.Min(MathF.Abs(x), 1f);
        // Upper lip with a soft cupid's bow; a fuller lower lip.
        var bow = -0.55f * MathF.Exp(-MathF.Pow(x / 0.13f, 2f)) + 0.35f * MathF.Exp(-MathF.Pow((ax - 0.28f) / 0.14f, 2f));
        var top = (_feminine ? 3.6f : 2.9f) * MathF.Pow(1f - ax * ax, 0.65f) + bow;
        var bottom = -(_feminine ? 4.6f : 3.8f) * MathF.Pow(1f - ax * ax, 0.55f);
        var inside = MathF.Min(top - dy, dy - bottom);
        var lip = Content.Paint.Smooth(-0.45f, 0.45f, inside) * (1f - Content.Paint.Smooth(0.92f, 1.1f, MathF.Abs(x)));
        var lipColour = _face.Lipstick ?? _tone.Lip;
        // The lower lip catches the light; the upper lip sits a little in shade.
        lipColour = Content.Paint.Shade(lipColour, dy < 0 ? 1.06f + 0.05f * MathF.Exp(-MathF.Pow((dy - bottom * 0.55f) / 1.2f, 2f)) : 0.94f);
        c = Content.Paint.Mix(c, lipColour, lip * (_feminine ? 0.95f : 0.75f));
        var line = MathF.Exp(-MathF.Pow(dy / 0.42f, 2f)) * (1f - Content.Paint.Smooth(0.75f, 1.08f, MathF.Abs(x)));
        // The corners turn up a little: a friendly resting smile.
        var corner = MathF.Exp(-MathF.Pow((ax - 0.98f) / 0.1f, 2f)) * MathF.Exp(-MathF.Pow((dy - 0.6f) / 0.6f, 2f));
        return Content.Paint.Mix(c, Content.Paint.Shade(_tone.Lip, 0.45f), 0.75f * MathF.Max(line, corner * 0.8f));
    }

    // Small brown flecks over the nose and cheeks, denser toward their middle.
    private Color Freckles(Color c, Vector3 dir, float where)
    {
        var q = dir * 70f;
        var cell = Noise.Cell((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y), (int)MathF.Floor(q.Z), 31);
        var spot = cell < 0.3f * _face.Freckles * MathF.Min(1f, where) ? 1f : 0f;
        var fleck = Content.Paint.Shade(Content.Paint.Mix(_tone.Base, Content.Paint.Rgb(0x8A5030), 0.6f), 0.85f);
        return Content.Paint.Mix(c, fleck, 0.55f * spot);
    }

    // Stubble: a shadow of the hair colour plus fine dots where roots sit, thinning out at the edge.
    private Color Roots(Color c, Vector3 dir, float inside, float strength)
    {
        var density = Content.Paint.Smooth(0.5f, 8f, inside) * strength;
        if (density <= 0f) return c;
        var grey = new Color(0.42f, 0.42f, 0.46f, 1f);
        var stubble = Content.Paint.Mix(Content.Paint.Shade(_hair, 0.75f), grey, 0.35f);
        c = Content.Paint.Mix(c, stubble, 0.3f * density);
        var q = dir * 520f;
        var cell = Noise.Cell((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y), (int)MathF.Floor(q.Z), 21);
        return cell < 0.42f * density ? Content.Paint.Mix(c, Content.Paint.Shade(stubble, 0.7f), 0.55f) : c;
    }

    private static float Gauss(Vector3 dir, Vector3 centre, float degrees)
    {
        // Squared angle from the dot product: 2 (1 − cos θ) ≈ θ² for the small angles that matter.
        var a2 = 2f * (1f - Vector3.Dot(dir, centre));
        var s = degrees * MathUtil.Deg2Rad;
        return MathF.Exp(-a2 / (s * s));
    }
}
