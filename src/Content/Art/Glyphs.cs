/*
 * Draws small icons by stacking filled shapes on a canvas, with offsets given as fractions of the
 * box side so that a symbol scales with it. Y points up, and each fill is composited over the
 * previous ones, so white details and facial features must come after the ink or skin beneath
 * them. Separate fills that overlap build up when the ink is translucent: alpha 0.5 laid twice
 * gives 0.75. Each fill also visits the whole canvas, so every added shape costs a full pass over
 * its pixels.
 */
using static Content.Shapes;

namespace Content;

/// <summary>Simple drawn symbols for tools, branches and controls, sized to a square box of side <c>s</c> around <c>c</c>.</summary>
internal static class Glyphs
{
    public static void Scissors(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Capsule(c + new Vector2(-0.13f, -0.12f) * s, c + new Vector2(0.2f, 0.38f) * s, 0.09f * s), ink);
        k.Fill(Capsule(c + new Vector2(0.13f, -0.12f) * s, c + new Vector2(-0.2f, 0.38f) * s, 0.09f * s), ink);
        k.Fill(Ring(c + new Vector2(-0.19f, -0.26f) * s, 0.12f * s, 0.07f * s), ink);
        k.Fill(Ring(c + new Vector2(0.19f, -0.26f) * s, 0.12f * s, 0.07f * s), ink);
        // The blades cross on the centre line about 0.077 above the middle, so the white pivot at
        // 0.06 sits on the crossing; moving a blade end moves that point.
        k.Fill(Circle(c + new Vector2(0, 0.06f) * s, 0.035f * s), Palette.White);
    }

    public static void Trimmer(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(RoundedRect(c + new Vector2(0, -0.12f) * s, new Vector2(0.13f, 0.28f) * s, 0.12f * s), ink);
        k.Fill(RoundedRect(c + new Vector2(0, 0.24f) * s, new Vector2(0.2f, 0.07f) * s, 0.03f * s), ink);
        // Five teeth at x from -0.16 to 0.16, starting inside the cutter head so that no gap
        // shows.
        for (var i = -2; i <= 2; i++)
            k.Fill(Capsule(c + new Vector2(i * 0.08f, 0.3f) * s, c + new Vector2(i * 0.08f, 0.4f) * s, 0.04f * s), ink);
        k.Fill(Circle(c + new Vector2(0, -0.05f) * s, 0.045f * s), Palette.White);
    }

    public static void Razor(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Capsule(c + new Vector2(-0.22f, -0.36f) * s, c + new Vector2(0.04f, 0.1f) * s, 0.11f * s), ink);
        k.Fill(RoundedRect(c + new Vector2(0.1f, 0.24f) * s, new Vector2(0.26f, 0.09f) * s, 0.04f * s), ink);
        k.Fill(Capsule(c + new Vector2(-0.1f, 0.34f) * s, c + new Vector2(0.3f, 0.34f) * s, 0.03f * s), Palette.White);
    }

    public static void Comb(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(RoundedRect(c + new Vector2(0, 0.2f) * s, new Vector2(0.38f, 0.09f) * s, 0.05f * s), ink);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth spread evenly from -0.32 to 0.32: the step is 0.64 / 7, about 0.0914.
            var x = -0.32f + i * 0.0914f;
            k.Fill(Capsule(c + new Vector2(x, 0.12f) * s, c + new Vector2(x, -0.3f) * s, 0.05f * s), ink);
        }
    }

    public static void Brush(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Capsule(c + new Vector2(0.3f, 0.36f) * s, c + new Vector2(-0.02f, 0.02f) * s, 0.1f * s), ink);
        k.Fill(Polygon(c + new Vector2(-0.05f, 0.12f) * s, c + new Vector2(-0.36f, -0.26f) * s, c + new Vector2(-0.2f, -0.36f) * s, c + new Vector2(0.1f, -0.02f) * s), ink);
        k.Fill(Circle(c + new Vector2(0.22f, -0.26f) * s, 0.09f * s), ink);
    }

    public static void Dryer(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Circle(c + new Vector2(-0.08f, 0.1f) * s, 0.22f * s), ink);
        k.Fill(RoundedRect(c + new Vector2(0.2f, 0.1f) * s, new Vector2(0.18f, 0.1f) * s, 0.04f * s), ink);
        k.Fill(Capsule(c + new Vector2(-0.12f, -0.05f) * s, c + new Vector2(-0.2f, -0.4f) * s, 0.13f * s), ink);
        k.Fill(Circle(c + new Vector2(-0.08f, 0.1f) * s, 0.08f * s), Palette.White);
        // Three puffs at heights 0.22, 0.10 and -0.02, the middle one level with the nozzle.
        for (var i = 0; i < 3; i++)
            k.Fill(Capsule(c + new Vector2(0.42f, 0.22f - i * 0.12f) * s, c + new Vector2(0.46f, 0.22f - i * 0.12f) * s, 0.035f * s), ink);
    }

    public static void Drop(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        // The union makes one fill, so a translucent drop stays even where circle and triangle
        // overlap. The triangle's lower corners lie 0.255 from the circle's centre, just inside
        // its 0.26, and its sides leave there almost along the tangent, which keeps the outline
        // smooth. Changing the radius or the tip alone would put a kink in it.
        k.Fill(Union(Circle(c + new Vector2(0, -0.12f) * s, 0.26f * s),
            Polygon(c + new Vector2(-0.225f, -0.0f) * s, c + new Vector2(0.225f, -0.0f) * s, c + new Vector2(0, 0.42f) * s)), ink);
        k.Fill(Capsule(c + new Vector2(-0.1f, -0.18f) * s, c + new Vector2(-0.14f, -0.04f) * s, 0.06f * s), Palette.White with { A = 0.8f });
    }

    public static void Pen(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Capsule(c + new Vector2(0.28f, 0.34f) * s, c + new Vector2(-0.14f, -0.08f) * s, 0.16f * s), ink);
        k.Fill(Polygon(c + new Vector2(-0.2f, 0.02f) * s, c + new Vector2(-0.36f, -0.36f) * s, c + new Vector2(-0.02f, -0.2f) * s), ink);
        k.Fill(Capsule(c + new Vector2(0.18f, 0.24f) * s, c + new Vector2(0.3f, 0.36f) * s, 0.05f * s), Palette.White);
    }

    public static void Earring(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Ring(c + new Vector2(0, 0.02f) * s, 0.24f * s, 0.08f * s), ink);
        k.Fill(Polygon(c + new Vector2(0, -0.12f) * s, c + new Vector2(0.14f, -0.26f) * s, c + new Vector2(0, -0.42f) * s, c + new Vector2(-0.14f, -0.26f) * s), ink);
        k.Fill(Circle(c + new Vector2(0.04f, 0.3f) * s, 0.05f * s), ink);
    }

    public static void Star(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        // Even points are the tips at 0.4 and odd ones the notches at 0.17, 36 degrees apart
        // starting from the top.
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
            points[i] = c + Dir(90 + i * 36) * (i % 2 == 0 ? 0.4f : 0.17f) * s;
        // Each tip becomes a convex four-cornered piece of centre, notch, tip, notch. Adding 9
        // modulo 10 steps back by one without going negative: tip 0 takes points 9 and 1.
        for (var i = 0; i < 10; i += 2)
            k.Fill(Polygon(c, points[(i + 9) % 10], points[i], points[(i + 1) % 10]), ink);
    }

    public static void Check(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        // Both strokes share the point (-0.08, -0.2), which forms the corner of the tick.
        k.Fill(Capsule(c + new Vector2(-0.26f, 0.0f) * s, c + new Vector2(-0.08f, -0.2f) * s, 0.12f * s), ink);
        k.Fill(Capsule(c + new Vector2(-0.08f, -0.2f) * s, c + new Vector2(0.28f, 0.24f) * s, 0.12f * s), ink);
    }

    public static void Restart(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Arc(c, 0.26f * s, 0.1f * s, -200, 60), ink);
        // The arrowhead sits where the arc ends, so 60 degrees and the 0.26 radius must match the
        // arc above. Its corner offsets are fixed for that direction and do not turn with the
        // angle.
        var tip = c + Dir(60) * 0.26f * s;
        k.Fill(Polygon(tip + new Vector2(-0.16f, 0.08f) * s, tip + new Vector2(0.06f, -0.14f) * s, tip + new Vector2(0.12f, 0.14f) * s), ink);
    }

    public static void Arrow(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Capsule(c + new Vector2(-0.3f, 0) * s, c + new Vector2(0.12f, 0) * s, 0.14f * s), ink);
        // The head starts at 0.05, before the shaft's end at 0.12, so the two join without a gap.
        k.Fill(Polygon(c + new Vector2(0.05f, 0.26f) * s, c + new Vector2(0.05f, -0.26f) * s, c + new Vector2(0.36f, 0) * s), ink);
    }

    public static void Tap(ArtCanvas k, Vector2 c, float s, Color ink)
    {
        k.Fill(Circle(c, 0.14f * s), ink);
        // The rings fade outwards to 60% and 30% of the ink's own alpha, so a translucent ink
        // keeps the same falloff.
        k.Fill(Ring(c, 0.27f * s, 0.05f * s), ink with { A = ink.A * 0.6f });
        k.Fill(Ring(c, 0.4f * s, 0.035f * s), ink with { A = ink.A * 0.3f });
    }

    /// <summary>A face with one of six hair styles.</summary>
    public static void HairStyle(ArtCanvas k, Vector2 c, float s, int style, Color hair)
    {
        var skin = new Color(1f, 0.86f, 0.74f);
        var head = c + new Vector2(0, -0.06f) * s;
        // Styles wrap around, so 7 draws the same as 1. Remainder 5 falls to the default, and so
        // does any negative remainder, such as -1.
        switch (style % 6)
        {
            case 0: // long bob
                k.Fill(RoundedRect(head + new Vector2(0, -0.02f) * s, new Vector2(0.3f, 0.32f) * s, 0.26f * s), hair);
                break;
            case 1: // mohawk
                k.Fill(RoundedRect(head + new Vector2(0, 0.3f) * s, new Vector2(0.07f, 0.16f) * s, 0.07f * s), hair);
                break;
            case 2: // bun
                k.Fill(Circle(head + new Vector2(0, 0.36f) * s, 0.12f * s), hair);
                k.Fill(Circle(head + new Vector2(0, 0.08f) * s, 0.25f * s), hair);
                break;
            case 3: // spikes
                for (var i = -2; i <= 2; i++)
                    k.Fill(Polygon(head + new Vector2(i * 0.1f - 0.07f, 0.14f) * s, head + new Vector2(i * 0.1f + 0.07f, 0.14f) * s, head + new Vector2(i * 0.11f, 0.4f) * s), hair);
                break;
            case 4: // side part
                k.Fill(Circle(head + new Vector2(-0.05f, 0.1f) * s, 0.25f * s), hair);
                k.Fill(Circle(head + new Vector2(0.16f, 0.16f) * s, 0.13f * s), hair);
                break;
            default: // curls
                // Seven curls from 10 to about 170 degrees, symmetric over the top of the head.
                for (var i = 0; i < 7; i++)
                    k.Fill(Circle(head + Dir(10 + i * 26.7f) * 0.24f * s, 0.1f * s), hair);
                break;
        }
        // The face covers the middle of the hair drawn so far, leaving only what reaches past its
        // edge.
        k.Fill(Circle(head, 0.2f * s), skin);
        // A fringe over the forehead for the bob and the side part, so it has to follow the skin.
        // The circle cut away sits lower and to the right, which leaves a crescent hanging further
        // down on the left yet clear of both eyes.
        if (style % 6 is 0 or 4) k.Fill(Subtract(Circle(head + new Vector2(0, 0.1f) * s, 0.21f * s), Circle(head + new Vector2(0.05f, -0.08f) * s, 0.2f * s)), hair);
        k.Fill(Circle(head + new Vector2(-0.07f, 0.0f) * s, 0.025f * s), Palette.Ink);
        k.Fill(Circle(head + new Vector2(0.07f, 0.0f) * s, 0.025f * s), Palette.Ink);
        // From 200 to 340 degrees the arc runs through the bottom of its circle, which makes a
        // smile.
        k.Fill(Arc(head + new Vector2(0, -0.03f) * s, 0.08f * s, 0.025f * s, 200, 340), Palette.Ink);
    }
}
