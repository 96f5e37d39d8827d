namespace Content;

/// <summary>The sounds of screens and rewards: clicks, pops, chimes, coins, the shop's ratchet and fanfares.</summary>
internal static class SoundSynthInterface
{
    // Equal-tempered pitch of a note counted in semitones from A4.
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>A short soft tick for buttons.</summary>
    public static AudioClip Click(string name)
    {
        var b = new SynthBuffer(0.08f, 5);
        b.Tone(0f, 0.06f, 1900f, 1200f, 0.6f, Wave.Sine, 0.0005f, 0.012f);
        b.Noise(0f, 0.01f, 0.3f, 2000f, 10000f, 0.0003f, 0.002f);
        return b.Normalize(0.6f).ToClip(name);
    }

    /// <summary>A rounded bubble pop whose pitch rises (up) or falls.</summary>
    public static AudioClip Pop(string name, float from, float to, float seconds = 0.14f)
    {
        var b = new SynthBuffer(seconds, 7);
        b.Tone(0f, seconds, from, to, 0.7f, Wave.Sine, 0.002f, seconds * 0.35f);
        b.Tone(0f, seconds, from * 2f, to * 2f, 0.15f, Wave.Sine, 0.002f, seconds * 0.2f);
        return b.Normalize(0.6f).ToClip(name);
    }

    /// <summary>Notes one after the other on a bell-like voice.</summary>
    public static AudioClip Arpeggio(string name, float step, float ring, float peak, params int[] notes)
    {
        var b = new SynthBuffer(step * notes.Length + ring, (uint)notes.Length * 11);
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Note(notes[i]);
            b.Tone(i * step, ring + step, f, f, 0.5f, Wave.Triangle, 0.003f, ring * 0.45f);
            b.Tone(i * step, ring + step, f * 2f, f * 2f, 0.18f, Wave.Sine, 0.002f, ring * 0.25f);
        }
        return b.Normalize(peak).ToClip(name);
    }

    /// <summary>A coin: two bright inharmonic rings in quick succession.</summary>
    public static AudioClip Coin(string name)
    {
        var b = new SynthBuffer(0.5f, 13);
        b.Bell(0f, 0.45f, 1975f, 0.5f, 0.2f);
        b.Bell(0.07f, 0.43f, 2637f, 0.6f, 0.22f);
        return b.Normalize(0.65f).ToClip(name);
    }

    /// <summary>Coins pouring in: a dozen rings at scattered times and pitches.</summary>
    public static AudioClip CoinShower(string name)
    {
        var b = new SynthBuffer(1.0f, 17);
        for (var k = 0; k < 12; k++)
        {
            var t = k * 0.055f + b.NextValue() * 0.02f;
            var f = 1800f + b.NextValue() * 1400f;
            b.Bell(t, 0.45f, f, 0.35f, 0.12f);
        }
        return b.Normalize(0.65f).ToClip(name);
    }

    /// <summary>A rising sparkle for each star won.</summary>
    public static AudioClip Star(string name)
    {
        var b = new SynthBuffer(0.7f, 19);
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++) b.Bell(i * 0.05f, 0.6f, Note(notes[i] + 12), 0.35f, 0.18f);
        return b.Normalize(0.6f).ToClip(name);
    }

    /// <summary>One tooth of the shop's wheel.</summary>
    public static AudioClip Ratchet(string name)
    {
        var b = new SynthBuffer(0.07f, 23);
        b.Noise(0f, 0.02f, 1f, 1500f, 9000f, 0.0003f, 0.004f);
        b.Tone(0f, 0.05f, 2400f, 1800f, 0.3f, Wave.Triangle, 0.0003f, 0.008f);
        return b.Normalize(0.55f).ToClip(name);
    }

    /// <summary>The wheel wound up: ticks getting quicker over a rising hum.</summary>
    public static AudioClip RatchetStart(string name)
    {
        var b = new SynthBuffer(0.6f, 29);
        var t = 0f;
        for (var gap = 0.09f; t < 0.55f; gap *= 0.85f)
        {
            b.Noise(t, 0.02f, 0.8f, 1500f, 9000f, 0.0003f, 0.004f);
            b.Tone(t, 0.04f, 2200f, 1700f, 0.25f, Wave.Triangle, 0.0003f, 0.008f);
            t += gap;
        }
        b.Tone(0f, 0.6f, 300f, 600f, 0.12f, Wave.Triangle, 0.2f, 0f);
        return b.Normalize(0.6f).ToClip(name);
    }

    /// <summary>A short brass-like fanfare ending on a bright chord.</summary>
    public static AudioClip Fanfare(string name)
    {
        var b = new SynthBuffer(1.5f, 31);
        (float Time, int Note, float Length)[] line = [(0f, 3, 0.12f), (0.13f, 7, 0.12f), (0.26f, 10, 0.12f), (0.39f, 15, 1.0f)];
        foreach (var (time, note, length) in line)
        {
            var f = Note(note);
            b.Tone(time, length, f, f, 0.35f, Wave.Saw, 0.02f, length * 0.8f, vibrato: 0.004f);
            b.Tone(time, length, f * 0.5f, f * 0.5f, 0.15f, Wave.Square, 0.02f, length * 0.8f);
        }
        foreach (var n in new[] { 3, 7, 10 })
            b.Tone(0.39f, 1.0f, Note(n), Note(n), 0.18f, Wave.Triangle, 0.03f, 0.6f);
        b.LowPass(4500f);
        return b.Normalize(0.7f).ToClip(name);
    }

    /// <summary>An air swoosh going up or down.</summary>
    public static AudioClip Whoosh(string name, float from, float to, float seconds)
    {
        var b = new SynthBuffer(seconds, 37);
        var n = b.Data.Length;
        var y = 0f;
        for (var i = 0; i < n; i++)
        {
            var k = (float)i / n;
            var cutoff = from * MathF.Pow(to / from, k);
            var a = 1f - MathF.Exp(-MathF.Tau * cutoff / SynthBuffer.Rate);
            y += a * (b.NextNoise() - y);
            b.Data[i] = y * MathF.Sin(MathF.PI * k);
        }
        return b.Normalize(0.5f).ToClip(name);
    }

    /// <summary>A camera flash: the capacitor's whine, then the shutter.</summary>
    public static AudioClip Flash(string name)
    {
        var b = new SynthBuffer(0.45f, 41);
        b.Tone(0f, 0.3f, 2000f, 5500f, 0.12f, Wave.Sine, 0.05f, 0f);
        b.Noise(0.3f, 0.04f, 1f, 1500f, 10000f, 0.0005f, 0.008f);
        b.Noise(0.34f, 0.08f, 0.5f, 800f, 5000f, 0.0005f, 0.02f);
        return b.Normalize(0.6f).ToClip(name);
    }

    /// <summary>A soft footstep.</summary>
    public static AudioClip Step(string name, float pitch)
    {
        var b = new SynthBuffer(0.15f, (uint)pitch);
        b.Tone(0f, 0.12f, 140f * pitch, 70f * pitch, 0.7f, Wave.Sine, 0.002f, 0.03f);
        b.Noise(0f, 0.05f, 0.3f, 200f, 2500f, 0.001f, 0.015f);
        return b.Normalize(0.5f).ToClip(name);
    }

    /// <summary>The salon chair turning: a low, soft creak.</summary>
    public static AudioClip Creak(string name)
    {
        var b = new SynthBuffer(0.5f, 43);
        b.Tone(0f, 0.5f, 220f, 180f, 0.3f, Wave.Saw, 0.05f, 0.25f, vibrato: 0.03f);
        b.Noise(0f, 0.5f, 0.2f, 300f, 2000f, 0.05f, 0.25f);
        b.LowPass(2500f);
        return b.Normalize(0.4f).ToClip(name);
    }
}
