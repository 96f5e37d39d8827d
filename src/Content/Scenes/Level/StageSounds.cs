using Audio;
using Game.UI.StageProgress;

namespace Content;

/// <summary>
/// The sounds of a level moving along, placed on the interface that shows it: a pop as the customer's
/// wish appears, a pop for each branch of the strip as it comes in and a chime as one is finished, and
/// a chime when a stage's work is done and its next-stage button comes up.
/// </summary>
internal static class StageSounds
{
    public static void WishAppears(SceneObject bubble) => PlayWhenShown(bubble, SoundType.MindPopUp, 0f);

    /// <summary>The button hides itself as it is made; the short wait keeps that from sounding.</summary>
    public static void WorkDone(SceneObject nextButton) => PlayWhenShown(nextButton, SoundType.Done, 0.05f);

    public static void Branches(ProgressNode node)
    {
        node._onVisible.AddPersistent(Voice(node.SceneObject, "ShowSound", SoundType.ProgressPointShow).OneShot);
        node._onComplete.AddPersistent(Voice(node.SceneObject, "DoneSound", SoundType.ProgressPointDone).OneShot);
    }

    private static void PlayWhenShown(SceneObject o, SoundType sound, float delay)
    {
        var shot = o.AddComponent<OneShotSound>();
        shot._variations = [sound];
        shot._playOnEnabled = true;
        shot._delay = delay;
    }

    private static SoundController Voice(SceneObject parent, string name, SoundType sound)
    {
        var voice = new SceneObject(name, parent).AddComponent<SoundController>();
        voice._soundType = sound;
        return voice;
    }
}
