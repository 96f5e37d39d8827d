/*
 * Supplies the game's synthesised sounds through Assets, making each clip once and sharing it
 * afterwards. Recipes pairs every sound with the function that makes it; Register hands Assets a
 * delegate for each, and Warm runs the same recipes on background threads. Both routes end in
 * Clip, whose cache is keyed by name, so whichever asks first does the work and the other waits or
 * reuses it.
 */
using System.Collections.Concurrent;
using Audio;

namespace Content;

/// <summary>Registers a made-in-code clip for every sound type, and the music, under <see cref="ClipFolder"/>.</summary>
public static class SoundClips
{
    public const string ClipFolder = "Audio/Clips";
    public const string LibraryPath = "Audio/SoundLib";
    public const string MusicPath = "Audio/Music/SalonTheme";

    /// <summary>
    /// The path contains the enum member's name, as in Audio/Clips/Click, so renaming a member
    /// changes its path.
    /// </summary>
    public static string PathOf(SoundType type) => ClipFolder + "/" + type;

    // Made once a process, in the background from the first registration on: the samples never change,
    // and every game run (and test) would otherwise wait for them again.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();
    /// <summary>
    /// 0 until the first Warm, then 1 for the rest of the process; it is not reset, because the
    /// cached clips stay too.
    /// </summary>
    private static int _warming;

    /// <summary>
    /// A repeated call registers the paths again but starts no second warm-up, and its delegates
    /// read the clips already cached.
    /// </summary>
    public static void Register()
    {
        foreach (var (type, make) in Recipes())
        {
            // This must be the same string Warm uses, since it is the cache key; a different one
            // would make the clip twice.
            var name = type.ToString();
            Assets.Register(PathOf(type), () => Clip(name, make));
        }
        // The music has no SoundType, so it is absent from Recipes and needs its own registration
        // here and its own task in Warm.
        Assets.Register(MusicPath, () => Clip("SalonTheme", SoundSynthMusic.Build));
        Warm();
    }

    /// <summary>Starts making every clip in the background, once a process; the music, which the start scene needs and takes longest, first.</summary>
    public static void Warm()
    {
        // Exchange sets the flag and reads the old value in one step, so of several threads
        // arriving together just one sees 0 and goes on.
        if (Interlocked.Exchange(ref _warming, 1) != 0) return;
        Task.Run(() => Clip("SalonTheme", SoundSynthMusic.Build));
        Task.Run(() => Parallel.ForEach(Recipes(), r => Clip(r.Type.ToString(), r.Make)));
    }

    /// <summary>
    /// GetOrAdd may build spare Lazy objects when threads race, but returns only the stored one,
    /// and Lazy lets a single thread run make while the others block on Value. An exception from
    /// make is kept as well, and later requests for that name throw it again.
    /// </summary>
    private static AudioClip Clip(string name, Func<string, AudioClip> make) =>
        Made.GetOrAdd(name, n => new Lazy<AudioClip>(() => make(n))).Value;

    /// <summary>How each sound is made; every sound type but None has one.</summary>
    internal static IEnumerable<(SoundType Type, Func<string, AudioClip> Make)> Recipes()
    {
        yield return (SoundType.HaircutLoop, SoundSynthTools.HaircutLoop);
        yield return (SoundType.TrimmerSwitch, n => SoundSynthTools.Switch(n, 140f));
        yield return (SoundType.TrimmerLine, n => SoundSynthTools.Buzz(n, 140f, 0.12f));
        yield return (SoundType.TrimmerFill, n => SoundSynthTools.Buzz(n, 118f, 0.18f));
        // RazorStart, RazorLoop and RazorStop share the value 210, so retune the three together.
        yield return (SoundType.RazorStart, n => SoundSynthTools.Sweep(n, 90f, 210f, 0.35f, 0.1f));
        yield return (SoundType.RazorLoop, n => SoundSynthTools.Buzz(n, 210f, 0.08f));
        yield return (SoundType.RazorStop, n => SoundSynthTools.Sweep(n, 210f, 70f, 0.4f, 0.08f));
        yield return (SoundType.BrushStart, n => SoundSynthTools.Swish(n, 0.25f, 2500f, 3));
        yield return (SoundType.BrushLoop, SoundSynthTools.BrushLoop);
        yield return (SoundType.BrushStop, n => SoundSynthTools.Swish(n, 0.2f, 1800f, 5));
        yield return (SoundType.ColorSwitch, n => SoundSynthInterface.Pop(n, 500f, 900f, 0.12f));
        // Scissors1 + v relies on the eleven scissors members having consecutive enum values.
        for (var v = 0; v < 11; v++)
        {
            // A for loop has one v for all its passes, and the lambda runs later; without this
            // copy, snips made after the loop would all get 11.
            var variation = v;
            yield return (SoundType.Scissors1 + v, n => SoundSynthTools.Snip(n, variation));
        }
        yield return (SoundType.SoapLoop, SoundSynthTools.Soap);
        yield return (SoundType.ShowerStart, n => SoundSynthTools.Water(n, 0.5f, 0.3f, 0f, loop: false));
        yield return (SoundType.ShowerLoop, n => SoundSynthTools.Water(n, 1.5f, 0f, 0f, loop: true));
        yield return (SoundType.ShowerStop, n => SoundSynthTools.Water(n, 0.5f, 0.002f, 0.15f, loop: false));
        yield return (SoundType.FanStart, n => SoundSynthTools.FanSweep(n, up: true));
        yield return (SoundType.FanLoop, SoundSynthTools.FanLoop);
        yield return (SoundType.FanStop, n => SoundSynthTools.FanSweep(n, up: false));
        yield return (SoundType.MoneyGain, SoundSynthInterface.Coin);
        yield return (SoundType.CharacterStep1, n => SoundSynthInterface.Step(n, 1f));
        // Step multiplies its thump by this factor, so the second footstep falls from 156.8 to
        // 78.4 Hz instead of 140 to 70, and a walk does not repeat one sound.
        yield return (SoundType.CharacterStep2, n => SoundSynthInterface.Step(n, 1.12f));
        yield return (SoundType.MindPopUp, n => SoundSynthInterface.Pop(n, 380f, 820f));
        yield return (SoundType.TapToStart, n => SoundSynthInterface.Arpeggio(n, 0.08f, 0.35f, 0.6f, 3, 10));
        yield return (SoundType.ChairRotate, SoundSynthInterface.Creak);
        yield return (SoundType.CameraZoom, n => SoundSynthInterface.Whoosh(n, 300f, 3000f, 0.4f));
        yield return (SoundType.TaskShow, n => SoundSynthInterface.Arpeggio(n, 0.07f, 0.4f, 0.55f, 7, 14));
        yield return (SoundType.Click, SoundSynthInterface.Click);
        yield return (SoundType.Flash, SoundSynthInterface.Flash);
        // The trailing numbers are semitones above A4: 3, 7, 10 and 15 are C, E, G and the next C.
        // The clip lasts 4 × 0.09 + 0.5 = 0.86 s, so each added note lengthens it by one step.
        yield return (SoundType.Done, n => SoundSynthInterface.Arpeggio(n, 0.09f, 0.5f, 0.65f, 3, 7, 10, 15));
        yield return (SoundType.PanelHide, n => SoundSynthInterface.Whoosh(n, 2500f, 400f, 0.25f));
        yield return (SoundType.ShopOpen, n => SoundSynthInterface.Arpeggio(n, 0.05f, 0.4f, 0.55f, 10, 14, 17, 22));
        yield return (SoundType.ShopRatchetStart, SoundSynthInterface.RatchetStart);
        yield return (SoundType.ShopRatchet, SoundSynthInterface.Ratchet);
        yield return (SoundType.ShopRatchetWin, SoundSynthInterface.Fanfare);
        yield return (SoundType.PiercingShot, SoundSynthTools.Shot);
        yield return (SoundType.PiercingWear, SoundSynthTools.Jingle);
        yield return (SoundType.PiercingLoad, SoundSynthTools.ClickClack);
        yield return (SoundType.ProgressPointShow, n => SoundSynthInterface.Pop(n, 600f, 1000f, 0.1f));
        yield return (SoundType.ProgressPointDone, n => SoundSynthInterface.Arpeggio(n, 0.06f, 0.35f, 0.55f, 10, 17));
        // Here the pitch falls, 700 to 380, against the rise of ProgressPointShow, so losing a
        // point sounds unlike gaining one.
        yield return (SoundType.ProgressPointRemove, n => SoundSynthInterface.Pop(n, 700f, 380f, 0.12f));
        yield return (SoundType.GetRewardStar, SoundSynthInterface.Star);
        yield return (SoundType.CollectMoney, SoundSynthInterface.CoinShower);
    }
}
