namespace Content;

/// <summary>
/// The salon's background music: eight bars of a slow, warm F-major loop (pad, bass, a bell
/// melody and soft hi-hats). Notes that ring past the end carry on at the start, so it loops without a seam.
/// </summary>
internal static class SoundSynthMusic
{
    private const float Bpm = 92f;
    private const float Beat = 60f / Bpm;
    private const int Bars = 8;

    // Semitones from A4: F3, D3, Bb2, C3 as bass roots and the chords above them.
    private static readonly int[] Roots = [-16, -19, -23, -21];
    private static readonly int[][] Chords = [[-4, 0, 3], [-7, -4, 0], [-11, -7, -4], [-9, -5, -2]];

    // Melody as (beat in the loop, semitone, beats long); a rest where a bar has nothing.
    private static readonly (float Beat, int Note, float Length)[] Melody =
    [
        (0, 3, 1), (1, 7, 0.5f), (1.5f, 5, 0.5f), (2, 3, 1.5f),
        (4, 5, 1), (5, 3, 0.5f), (5.5f, 0, 1.5f),
        (8, -2, 1), (9, 0, 0.5f), (9.5f, 3, 0.5f), (10, 5, 1),
        (12, 7, 1.5f), (13.5f, 5, 0.5f), (14, 3, 2),
        (16, 3, 1), (17, 7, 0.5f), (17.5f, 10, 0.5f), (18, 8, 1.5f),
        (20, 7, 1), (21, 5, 0.5f), (21.5f, 3, 1.5f),
        (24, 0, 1), (25, 3, 0.5f), (25.5f, 5, 0.5f), (26, 7, 1),
        (28, 5, 1.5f), (29.5f, 2, 0.5f), (30, 3, 2),
    ];

    public static AudioClip Build(string name)
    {
        var loopSeconds = Bars * 4 * Beat;
        var tail = 2.5f;
        var b = new SynthBuffer(loopSeconds + tail, 53);

        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = bar % 4;
            var t = bar * 4 * Beat;
            foreach (var n in Chords[chord])
            {
                var f = SoundSynthInterface.Note(n);
                b.Tone(t, 4 * Beat + 0.6f, f, f, 0.07f, Wave.Triangle, 0.35f, 2.5f, vibrato: 0.002f);
                b.Tone(t, 4 * Beat + 0.6f, f * 1.003f, f * 1.003f, 0.05f, Wave.Triangle, 0.4f, 2.5f);
            }
            var root = SoundSynthInterface.Note(Roots[chord]);
            b.Tone(t, 1.8f * Beat, root, root, 0.22f, Wave.Sine, 0.01f, 0.45f);
            b.Tone(t + 2 * Beat, 1.8f * Beat, root, root, 0.18f, Wave.Sine, 0.01f, 0.45f);
            b.Tone(t + 3.5f * Beat, 0.5f * Beat, root * 1.5f, root * 1.5f, 0.08f, Wave.Triangle, 0.01f, 0.15f);
            for (var k = 0; k < 4; k++)
                b.Noise(t + (k + 0.5f) * Beat, 0.06f, 0.035f, 6000f, 14000f, 0.001f, 0.02f);
        }

        foreach (var (beat, note, length) in Melody)
        {
            var f = SoundSynthInterface.Note(note + 12);
            var start = beat * Beat;
            var seconds = length * Beat + 0.8f;
            b.Tone(start, seconds, f, f, 0.13f, Wave.Triangle, 0.01f, 0.6f);
            b.Tone(start, seconds, f * 2f, f * 2f, 0.04f, Wave.Sine, 0.005f, 0.3f);
        }

        b.LowPass(7000f);
        var loop = new float[(int)(loopSeconds * SynthBuffer.Rate)];
        for (var i = 0; i < b.Data.Length; i++) loop[i % loop.Length] += b.Data[i];
        return new AudioClip(name, SoundSynthTools.Normalize(loop, 0.45f), SynthBuffer.Rate);
    }
}
