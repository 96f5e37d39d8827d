using Game;

namespace Content;

/// <summary>
/// The main camera on a pivot at the customer's head: head and shoulders from the front for a
/// portrait screen, swinging behind for the nape, to the side for temples and ears, above for the
/// top strip, down from the front for trimming a mohawk, and a little round for the beard, as each stage starts.
/// </summary>
internal static class SalonCameraRig
{
    public static readonly Vector3 Pivot = new(0f, 1.19f, 0.012f);

    /// <summary>The camera's place relative to the pivot before it turns: in front, a little above.</summary>
    public static readonly Vector3 Offset = new(0f, 0.17f, -0.99f);

    public const float TurnSeconds = 0.8f;

    /// <summary>Pivot angles (degrees: pitch, yaw, roll) of each view; the front view faces the customer.</summary>
    public static Vector3 Euler(CameraView view) => view switch
    {
        CameraView.Nape => new Vector3(14f, 180f, 0f),
        CameraView.Temple => new Vector3(8f, 72f, 0f),
        CameraView.Crown => new Vector3(52f, 180f, 0f),
        // Down on the crown from in front: both sides of a mohawk's strip show, from the temples over the ears.
        CameraView.MohawkSides => new Vector3(68f, 0f, 0f),
        CameraView.Beard => new Vector3(-4f, 28f, 0f),
        CameraView.Ear => new Vector3(2f, 84f, 0f),
        CameraView.Basin => new Vector3(30f, 0f, 0f),
        _ => Vector3.Zero,
    };

    public static Camera Build(string name)
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.LocalPosition = Pivot;
        var turns = rig.AddComponent<StageRotation>();
        rig.AddComponent<ViewTurnSound>();
        // Front-view stages have their pose too, so the camera glides back to the face rather than jumping.
        foreach (var row in StageCatalog.Rows)
        {
            var entry = new StageRotation.StageRotationSet { Stage = row.Stage, Position = Pivot, Euler = Euler(row.View), AniLength = TurnSeconds };
            entry.RefreshName();
            turns._rotations.Add(entry);
        }

        var camera = new SceneObject(name, rig) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = Offset;
        camera.Transform.LocalRotation = MathUtil.LookRotation(-Offset, Vector3.UnitY);
        var c = camera.AddComponent<Camera>();
        c.FieldOfView = 40f;
        c.NearClipPlane = 0.05f;
        c.FarClipPlane = 30f;
        c.BackgroundColor = Paint.Rgb(0xF2D3CE);
        // A window narrower than a phone still shows the customer's whole head and shoulders.
        camera.AddComponent<Oxlo.Director.CameraAspectAdjustment>();
        return c;
    }
}
