namespace Content;

/// <summary>The blades cut only while the scissors are in the player's hand and the press is held.</summary>
public sealed class SlicingTipSwitch : Component
{
    public SceneObject? Model;
    public Scissors? Blades;

    protected override void OnUpdate()
    {
        if (Blades.IsAlive()) Blades!.Enabled = Model.IsAlive() && Model!.ActiveInHierarchy && GameInput.IsPrepared;
    }
}
