namespace Engine;

/// <summary>
/// Keeps the voices of a device and moves them along: either rendered into a stereo buffer, or
/// only advanced in time when nothing is listening.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioVoice> _voices = new();

    public IReadOnlyList<AudioVoice> Voices => _voices;

    public AudioVoice Start(AudioClip clip, float volume, bool loop)
    {
        var voice = new AudioVoice(clip, volume, loop);
        if (clip.FrameCount == 0) voice.IsPlaying = false;
        else _voices.Add(voice);
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        voice.IsPlaying = false;
        _voices.Remove(voice);
    }

    public void StopAll()
    {
        foreach (var v in _voices) v.IsPlaying = false;
        _voices.Clear();
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0) return;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            var frames = v.Clip.FrameCount;
            var pos = v.Position + seconds * v.Clip.SampleRate;
            if (pos >= frames)
            {
                if (v.Loop) pos %= frames;
                else { Finish(i); continue; }
            }
            v.Position = pos;
        }
    }

    /// <summary>
    /// Adds every voice into <paramref name="stereo"/> (left, right, left, ...) at
    /// <paramref name="outputRate"/>, then softly limits the sum so overlapping sounds never clip hard.
    /// </summary>
    public void Mix(Span<float> stereo, int outputRate)
    {
        stereo.Clear();
        var outFrames = stereo.Length / 2;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!MixVoice(v, stereo, outFrames, outputRate)) Finish(i);
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = Limit(stereo[i]);
    }

    private static bool MixVoice(AudioVoice v, Span<float> stereo, int outFrames, int outputRate)
    {
        var clip = v.Clip;
        var data = clip.Samples;
        var frames = clip.FrameCount;
        var step = (double)clip.SampleRate / outputRate;
        var pos = v.Position;
        var gain = v.Volume;
        var stereoClip = clip.Channels == 2;
        for (var f = 0; f < outFrames; f++)
        {
            if (pos >= frames)
            {
                if (!v.Loop) { v.Position = pos; return false; }
                pos %= frames;
            }
            var i0 = (int)pos;
            var t = (float)(pos - i0);
            var i1 = i0 + 1 < frames ? i0 + 1 : (v.Loop ? 0 : i0);
            float l, r;
            if (stereoClip)
            {
                l = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * t;
                r = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * t;
            }
            else
            {
                l = r = data[i0] + (data[i1] - data[i0]) * t;
            }
            stereo[f * 2] += l * gain;
            stereo[f * 2 + 1] += r * gain;
            pos += step;
        }
        if (pos >= frames && !v.Loop) { v.Position = frames; return false; }
        v.Position = v.Loop ? pos % frames : pos;
        return true;
    }

    private void Finish(int index)
    {
        _voices[index].IsPlaying = false;
        _voices.RemoveAt(index);
    }

    // Linear up to 0.8, then a smooth knee that never exceeds 1.
    private static float Limit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        var over = (a - 0.8f) / 0.2f;
        var y = 0.8f + 0.2f * (over / (1f + over));
        return MathF.CopySign(y, x);
    }
}
