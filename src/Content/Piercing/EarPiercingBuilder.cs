using Audio;
using Game;

namespace Content;

/// <summary>
/// The piercing points in both ear lobes: the left one carries the target that wears the chosen
/// jewel and the small mark shown once the ear is pierced; the right one is its mirror image, where
/// the second jewel of the pair goes.
/// </summary>
internal static class EarPiercingBuilder
{
    public static PiercingTarget Build(SceneObject head, HeadShape shape, Vector3 leftPole)
    {
        var lobe = EarMeshBuilder.LobePoint(shape, leftPole);
        var left = new SceneObject("LeftEarPiercing", head) { Layer = head.Layer };
        left.Transform.LocalPosition = lobe;
        var right = new SceneObject("RightEarPiercing", head) { Layer = head.Layer };
        right.Transform.LocalPosition = new Vector3(-lobe.X, lobe.Y, lobe.Z);
        right.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        var mark = new SceneObject("PiercedMark", left) { Layer = head.Layer };
        var dot = new Material(ShaderNames.Lit, "PiercedMark");
        dot.SetTexture(Material.MainTexture, Paint.Solid("PiercedMark", Paint.Rgb(0xC2505A)));
        mark.AddComponent<MeshFilter>().SharedMesh = ShapeBuilder.Sphere(new Vector3(0.0004f, 0f, 0f), 0.0011f, 8).ToMesh("PiercedMark");
        mark.AddComponent<MeshRenderer>().SharedMaterials = [dot];
        // The shot sounds when the mark appears, that is when the gun pierces.
        var shot = mark.AddComponent<OneShotSound>();
        shot._variations = [SoundType.PiercingShot];
        shot._playOnEnabled = true;
        mark.SetActive(false);

        var o = new SceneObject("PiercingTarget", left);
        var target = o.AddComponent<PiercingTarget>();
        target._pointObject = mark;
        target._mirrorPoint = right.Transform;
        var wear = left.AddComponent<SoundController>();
        wear._soundType = SoundType.PiercingWear;
        var tap = left.AddComponent<VibroFeedback>();
        tap.vibroType = VibroType.Medium;
        target._wearEvent.AddPersistent(wear.OneShot);
        target._wearEvent.AddPersistent(tap.Play);
        // The target wears whatever tool is picked while it is enabled: only in the piercing stages.
        o.AddComponent<Game.UI.StageTab>()._activeStages = [.. PiercingToolsBuilder.TargetStages];
        return target;
    }
}
