namespace Content;

public enum Wave { Sine, Triangle, Square, Saw }

/// <summary>
/// A mono sound being built from tones, noise and filters at 44.1 kHz. Everything is computed
/// from the seed, so a sound comes out the same on every run.
/// </summary>
internal sealed class SynthBuffer
{
    public const int Rate = 44100;
    private uint _noise;

    public SynthBuffer(float seconds, uint seed = 1)
    {
        Data = new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];
        _noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float[] Data { get; }

    public float Seconds => (float)Data.Length / Rate;

    /// <summary>White noise from -1 to 1 (xorshift).</summary>
    public float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Uniform 0..1 from the same stream, for choosing pitches and times.</summary>
    public float NextValue() => (NextNoise() + 1f) * 0.5f;

    /// <summary>
    /// A note whose pitch glides exponentially from <paramref name="f0"/> to <paramref name="f1"/>,
    /// with a linear attack, an exponential decay of time constant <paramref name="decay"/> (none when 0)
    /// and a short fade at its end so it never clicks.
    /// </summary>
    public void Tone(float start, float duration, float f0, float f1, float amp,
        Wave wave = Wave.Sine, float attack = 0.004f, float decay = 0f, float vibrato = 0f)
    {
        var (i0, n) = Span(start, duration);
        if (n == 0) return;
        var phase = 0.0;
        var fade = Math.Min(n / 2, (int)(0.006f * Rate));
        // Glide and decay advance by a constant factor a sample: no powers or exponentials per sample.
        var glide = n > 1 && f1 != f0 ? MathF.Pow(f1 / f0, 1f / (n - 1)) : 1f;
        var fall = decay > 0 ? MathF.Exp(-1f / (decay * Rate)) : 1f;
        var attackSamples = Math.Max(1, (int)(attack * Rate));
        var f = f0;
        var level = 1f;
        for (var i = 0; i < n; i++)
        {
            var step = vibrato > 0 ? f * (1f + vibrato * MathF.Sin(MathF.Tau * 5.5f * i / Rate)) : f;
            phase += step / Rate;
            var env = level * (i < attackSamples && attack > 0 ? (float)i / attackSamples : 1f);
            if (i >= n - fade) env *= (float)(n - i) / fade;
            Data[i0 + i] += amp * env * Shape(wave, phase, step / Rate);
            f *= glide;
            level *= fall;
        }
    }

    /// <summary>A struck metal or glass sound: inharmonic partials, the higher ones dying faster.</summary>
    public void Bell(float start, float duration, float f, float amp, float decay = 0.35f)
    {
        ReadOnlySpan<float> ratios = [1f, 2.0f, 2.76f, 4.07f, 5.4f];
        ReadOnlySpan<float> gains = [1f, 0.45f, 0.35f, 0.18f, 0.12f];
        for (var p = 0; p < ratios.Length; p++)
        {
            var fp = f * ratios[p];
            if (fp > Rate * 0.45f) break;
            Tone(start, duration, fp, fp, amp * gains[p], Wave.Sine, 0.001f, decay / (1f + p * 0.8f));
        }
    }

    /// <summary>Noise shaped by a band (one-pole high-pass then low-pass) and the same envelope as tones.</summary>
    public void Noise(float start, float duration, float amp, float lowCut, float highCut,
        float attack = 0.002f, float decay = 0f)
    {
        var (i0, n) = Span(start, duration);
        var lp1 = 0f;
        var lp2 = 0f;
        var aLow = Coefficient(lowCut);
        var aHigh = Coefficient(highCut);
        var fade = Math.Min(n / 2, (int)(0.006f * Rate));
        for (var i = 0; i < n; i++)
        {
            var x = NextNoise();
            lp1 += aLow * (x - lp1);
            var high = x - lp1;
            lp2 += aHigh * (high - lp2);
            var t = (float)i / Rate;
            Data[i0 + i] += amp * Envelope(t, i, n, attack, decay, fade) * lp2 * 2f;
        }
    }

    /// <summary>Multiplies a stretch by a slow wobble (1 ± depth), for motors and water.</summary>
    public void Wobble(float rate, float depth, float start = 0f, float duration = float.MaxValue)
    {
        var (i0, n) = Span(start, duration);
        for (var i = 0; i < n; i++)
            Data[i0 + i] *= 1f + depth * MathF.Sin(MathF.Tau * rate * i / Rate);
    }

    /// <summary>Low-passes the whole buffer, for a softer, warmer sound.</summary>
    public void LowPass(float cutoff)
    {
        var a = Coefficient(cutoff);
        var y = 0f;
        for (var i = 0; i < Data.Length; i++) Data[i] = y += a * (Data[i] - y);
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in Data) max = Math.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return this;
        var k = peak / max;
        for (var i = 0; i < Data.Length; i++) Data[i] *= k;
        return this;
    }

    /// <summary>
    /// Makes the buffer loop without a seam: its last <paramref name="seconds"/> are faded into its
    /// start and then cut off.
    /// </summary>
    public float[] SeamlessLoop(float seconds)
    {
        var overlap = Math.Min(Data.Length / 2, (int)(seconds * Rate));
        var length = Data.Length - overlap;
        var result = new float[length];
        Array.Copy(Data, result, length);
        for (var i = 0; i < overlap; i++)
        {
            var k = (float)i / overlap;
            result[i] = Data[i] * MathF.Sqrt(k) + Data[length + i] * MathF.Sqrt(1f - k);
        }
        return result;
    }

    public AudioClip ToClip(string name) => new(name, Data, Rate);

    private (int Start, int Count) Span(float start, float duration)
    {
        var i0 = Math.Clamp((int)(start * Rate), 0, Data.Length);
        var n = duration >= Seconds ? Data.Length - i0 : Math.Clamp((int)(duration * Rate), 0, Data.Length - i0);
        return (i0, n);
    }

    private static float Envelope(float t, int i, int n, float attack, float decay, int fade)
    {
        var env = attack > 0 && t < attack ? t / attack : 1f;
        if (decay > 0) env *= MathF.Exp(-t / decay);
        if (i >= n - fade) env *= (float)(n - i) / fade;
        return env;
    }

    private static float Coefficient(float cutoff) =>
        cutoff <= 0 ? 1f : 1f - MathF.Exp(-MathF.Tau * Math.Min(cutoff, Rate * 0.49f) / Rate);

    // Saws and squares get their corners rounded over one sample (polyBLEP), which keeps buzzes free
    // of aliasing whistles at a fraction of the cost of adding harmonics.
    private static float Shape(Wave wave, double phase, float dt)
    {
        var p = (float)(phase - Math.Floor(phase));
        switch (wave)
        {
            case Wave.Sine:
                return MathF.Sin(MathF.Tau * p);
            case Wave.Triangle:
                return 1f - 4f * MathF.Abs(p - 0.5f);
            case Wave.Saw:
                return (2f * p - 1f - PolyBlep(p, dt)) * 0.6f;
            default:
            {
                var q = p + 0.5f;
                if (q >= 1f) q -= 1f;
                return ((p < 0.5f ? 1f : -1f) + PolyBlep(p, dt) - PolyBlep(q, dt)) * 0.7f;
            }
        }
    }

    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
