using Audio;

namespace Content;

/// <summary>
/// A hand tool on the tool rig that works over the head (soap, shower, dryer): its model, brought to
/// the head under the cursor during its stages and kept against the head when the finger strays off it.
/// </summary>
internal static class RigTool
{
    public static (SceneObject Root, SceneObject Model, Animator Animator) Build(SceneObject parent, string name, string modelPath,
        IEnumerable<StageType> stages, Vector3 restPosition)
    {
        var root = new SceneObject(name, parent) { Layer = ToolLayers.Tool };
        root.Transform.LocalPosition = restPosition;
        var model = Assets.Load<SceneObject>(modelPath) is { } template
            ? SceneObject.Instantiate(template, root.Transform)
            : new SceneObject(name + "Model", root);
        model.Name = name + "Model";
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        animator.Controller ??= new AnimatorController(name).AddBool("Visible");

        // Shown and moved apart: off the head the tool slides round its surface instead of stopping dead.
        var show = root.AddComponent<Game.ToolHideShow>();
        show._activeStages.AddRange(stages);
        show._animator = animator;
        show._activationDelay = 0.3f;
        root.AddComponent<Game.ToolPosition>()._playerMask = LayerMask.Of(ToolLayers.Head);
        return (root, model, animator);
    }

    /// <summary>Start, loop and stop sounds while the finger is down, and light pulses while it is held ready.</summary>
    public static void Feedback(SceneObject o, SoundType start, SoundType loop, SoundType stop, float pulsesPerSecond)
    {
        var sounds = o.AddComponent<ToolSounds>();
        sounds._startSound = start;
        sounds._loopSound = loop;
        sounds._stopSound = stop;
        var vibro = o.AddComponent<Game.VibroOnPrepare>();
        vibro._rate = pulsesPerSecond;
        vibro.vibroType = Game.VibroType.Light;
    }

    /// <summary>An object shown only during the stages (its components run only then).</summary>
    public static SceneObject StageObject(SceneObject parent, string name, params StageType[] stages)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<Game.UI.StageTab>()._activeStages.AddRange(stages);
        return o;
    }
}
