namespace Content;

/// <summary>The sounds of the hair tools: scissors, trimmer, razor, brush, soap, shower, fan and piercing gun.</summary>
internal static class SoundSynthTools
{
    /// <summary>One snip: the blades' metallic scrape and the click where they meet; variations differ in pitch and pace.</summary>
    public static AudioClip Snip(string name, int variation)
    {
        var b = new SynthBuffer(0.22f, (uint)(variation * 7919 + 17));
        var pitch = 1f + (variation % 5) * 0.07f - (variation % 3) * 0.05f;
        var close = 0.045f + (variation % 4) * 0.008f;
        b.Noise(0f, close, 0.25f, 2500f * pitch, 9000f, 0.01f, 0.03f);
        b.Noise(close, 0.05f, 0.9f, 3000f * pitch, 12000f, 0.0005f, 0.008f);
        b.Tone(close, 0.12f, 4200f * pitch, 3900f * pitch, 0.25f, Wave.Sine, 0.0005f, 0.025f);
        b.Tone(close, 0.1f, 6100f * pitch, 6000f * pitch, 0.12f, Wave.Sine, 0.0005f, 0.015f);
        return b.Normalize(0.7f).ToClip(name);
    }

    /// <summary>Scissors working steadily: four snips a second, repeating.</summary>
    public static AudioClip HaircutLoop(string name)
    {
        var b = new SynthBuffer(1.0f, 23);
        for (var k = 0; k < 4; k++)
        {
            var t = k * 0.25f + (k % 2) * 0.02f;
            var pitch = 1f + (k % 3) * 0.06f;
            b.Noise(t, 0.05f, 0.2f, 2500f * pitch, 9000f, 0.01f, 0.03f);
            b.Noise(t + 0.05f, 0.05f, 0.8f, 3000f * pitch, 12000f, 0.0005f, 0.008f);
            b.Tone(t + 0.05f, 0.1f, 4200f * pitch, 4000f * pitch, 0.22f, Wave.Sine, 0.0005f, 0.02f);
        }
        return b.Normalize(0.6f).ToClip(name);
    }

    /// <summary>A plastic switch thrown, then the motor spinning up.</summary>
    public static AudioClip Switch(string name, float motor)
    {
        var b = new SynthBuffer(0.35f, 31);
        b.Noise(0f, 0.02f, 0.9f, 1500f, 8000f, 0.0005f, 0.004f);
        b.Tone(0f, 0.05f, 1800f, 1200f, 0.3f, Wave.Triangle, 0.0005f, 0.01f);
        if (motor > 0) b.Tone(0.03f, 0.32f, motor * 0.5f, motor, 0.2f, Wave.Saw, 0.05f, 0.25f);
        return b.Normalize(0.7f).ToClip(name);
    }

    /// <summary>A motor's buzz: a saw-like hum with a faint rattle, exactly whole periods long so it loops cleanly.</summary>
    public static AudioClip Buzz(string name, float frequency, float rattle, float seconds = 1f)
    {
        var f = MathF.Round(frequency * seconds) / seconds;
        var b = new SynthBuffer(seconds + 0.1f, (uint)frequency);
        b.Tone(0f, b.Seconds, f, f, 0.5f, Wave.Saw, 0f);
        b.Tone(0f, b.Seconds, f * 2f, f * 2f, 0.15f, Wave.Square, 0f);
        b.Noise(0f, b.Seconds, rattle, 800f, 6000f, 0f);
        b.Wobble(1f / seconds * 4f, 0.08f);
        b.LowPass(5000f);
        return new AudioClip(name, Normalize(b.SeamlessLoop(0.1f), 0.5f), SynthBuffer.Rate);
    }

    /// <summary>A motor speeding up or slowing down.</summary>
    public static AudioClip Sweep(string name, float from, float to, float seconds, float rattle)
    {
        var b = new SynthBuffer(seconds, (uint)(from + to));
        b.Tone(0f, seconds, from, to, 0.5f, Wave.Saw, 0.02f, seconds * 0.6f);
        b.Noise(0f, seconds, rattle, 800f, 6000f, 0.02f, seconds * 0.5f);
        b.LowPass(5000f);
        return b.Normalize(0.55f).ToClip(name);
    }

    /// <summary>Bristles on hair: soft band-limited noise that swells and fades.</summary>
    public static AudioClip Swish(string name, float seconds, float centre, uint seed)
    {
        var b = new SynthBuffer(seconds, seed);
        b.Noise(0f, seconds, 0.8f, centre * 0.5f, centre * 2f, seconds * 0.35f, seconds * 0.4f);
        return b.Normalize(0.5f).ToClip(name);
    }

    /// <summary>A brush stroke that keeps going: noise with a slow back-and-forth swell.</summary>
    public static AudioClip BrushLoop(string name)
    {
        var b = new SynthBuffer(1.1f, 61);
        b.Noise(0f, b.Seconds, 0.8f, 1200f, 5000f, 0f);
        b.Wobble(2f, 0.45f);
        return new AudioClip(name, Normalize(b.SeamlessLoop(0.1f), 0.45f), SynthBuffer.Rate);
    }

    /// <summary>Lather: a soft wet rustle with little bubbles popping in it.</summary>
    public static AudioClip Soap(string name)
    {
        var b = new SynthBuffer(1.6f, 71);
        b.Noise(0f, b.Seconds, 0.35f, 300f, 2500f, 0f);
        b.Wobble(3f, 0.4f);
        for (var k = 0; k < 18; k++)
        {
            var t = b.NextValue() * 1.4f;
            var f = 600f + b.NextValue() * 900f;
            b.Tone(t, 0.05f, f, f * 1.8f, 0.25f, Wave.Sine, 0.002f, 0.015f);
        }
        return new AudioClip(name, Normalize(b.SeamlessLoop(0.1f), 0.5f), SynthBuffer.Rate);
    }

    /// <summary>Running water: hiss plus a bed of lower rush and scattered droplets.</summary>
    public static AudioClip Water(string name, float seconds, float attack, float decay, bool loop)
    {
        var b = new SynthBuffer(seconds + (loop ? 0.15f : 0f), 83);
        b.Noise(0f, b.Seconds, 0.5f, 1500f, 9000f, attack, decay);
        b.Noise(0f, b.Seconds, 0.4f, 150f, 900f, attack, decay);
        for (var k = 0; k < (int)(seconds * 25); k++)
        {
            var t = b.NextValue() * seconds;
            var f = 1200f + b.NextValue() * 2500f;
            b.Tone(t, 0.03f, f, f * 1.4f, 0.07f, Wave.Sine, 0.001f, 0.008f);
        }
        if (!loop) return b.Normalize(0.5f).ToClip(name);
        return new AudioClip(name, Normalize(b.SeamlessLoop(0.15f), 0.5f), SynthBuffer.Rate);
    }

    /// <summary>A hair dryer: rushing air over the hum of its fan blades.</summary>
    public static AudioClip FanLoop(string name)
    {
        var b = new SynthBuffer(1.1f, 97);
        b.Noise(0f, b.Seconds, 0.6f, 200f, 3000f, 0f);
        b.Tone(0f, b.Seconds, 180f, 180f, 0.18f, Wave.Triangle, 0f);
        b.Tone(0f, b.Seconds, 360f, 360f, 0.08f, Wave.Sine, 0f);
        return new AudioClip(name, Normalize(b.SeamlessLoop(0.1f), 0.5f), SynthBuffer.Rate);
    }

    public static AudioClip FanSweep(string name, bool up)
    {
        var b = new SynthBuffer(0.5f, up ? 101u : 103u);
        var (from, to) = up ? (60f, 180f) : (180f, 50f);
        b.Tone(0f, 0.5f, from, to, 0.2f, Wave.Triangle, up ? 0.1f : 0.005f, up ? 0f : 0.25f);
        b.Noise(0f, 0.5f, 0.6f, 200f, 3000f, up ? 0.35f : 0.005f, up ? 0f : 0.2f);
        return b.Normalize(0.5f).ToClip(name);
    }

    /// <summary>The piercing gun firing: a spring snap and a short metallic ring.</summary>
    public static AudioClip Shot(string name)
    {
        var b = new SynthBuffer(0.3f, 107);
        b.Noise(0f, 0.04f, 1f, 400f, 9000f, 0.0003f, 0.006f);
        b.Tone(0f, 0.08f, 220f, 90f, 0.6f, Wave.Sine, 0.0005f, 0.03f);
        b.Bell(0.005f, 0.25f, 2600f, 0.2f, 0.06f);
        return b.Normalize(0.8f).ToClip(name);
    }

    /// <summary>A stud put in place: a tiny jingle.</summary>
    public static AudioClip Jingle(string name)
    {
        var b = new SynthBuffer(0.5f, 109);
        b.Bell(0f, 0.45f, 2200f, 0.5f, 0.12f);
        b.Bell(0.06f, 0.4f, 2900f, 0.4f, 0.1f);
        return b.Normalize(0.6f).ToClip(name);
    }

    /// <summary>Something slotted in: two mechanical clicks.</summary>
    public static AudioClip ClickClack(string name)
    {
        var b = new SynthBuffer(0.25f, 113);
        b.Noise(0f, 0.03f, 0.8f, 1000f, 7000f, 0.0005f, 0.005f);
        b.Tone(0f, 0.04f, 900f, 700f, 0.3f, Wave.Triangle, 0.0005f, 0.01f);
        b.Noise(0.09f, 0.03f, 1f, 1200f, 8000f, 0.0005f, 0.005f);
        b.Tone(0.09f, 0.04f, 1300f, 1000f, 0.3f, Wave.Triangle, 0.0005f, 0.01f);
        return b.Normalize(0.7f).ToClip(name);
    }

    internal static float[] Normalize(float[] data, float peak)
    {
        var max = 0f;
        foreach (var s in data) max = Math.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return data;
        var k = peak / max;
        for (var i = 0; i < data.Length; i++) data[i] *= k;
        return data;
    }
}
