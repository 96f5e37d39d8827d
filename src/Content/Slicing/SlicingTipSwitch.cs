namespace Content;

/// <summary>
/// The blades cut only while the scissors are in the player's hand, the press is held, and they
/// sit on the head where the cursor is (not while they glide there).
/// </summary>
public sealed class SlicingTipSwitch : Component
{
    private const float SettledDistance = 0.002f;

    public SceneObject? Model;
    public Scissors? Blades;
    public ToolView? View;

    protected override void OnUpdate()
    {
        if (!Blades.IsAlive()) return;
        var settled = !View.IsAlive() || Vector3.Distance(View!.Transform.Position, View.TargetPosition) < SettledDistance;
        Blades!.Enabled = Model.IsAlive() && Model!.ActiveInHierarchy && GameInput.IsPrepared && settled;
    }
}
