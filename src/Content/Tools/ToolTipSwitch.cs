namespace Content;

/// <summary>A tool's working tip touches things only while its model is in the player's hand.</summary>
public sealed class ToolTipSwitch : Component
{
    public SceneObject? Model;
    public Collider? Tip;

    protected override void OnUpdate()
    {
        if (Tip.IsAlive()) Tip!.Enabled = Model.IsAlive() && Model!.ActiveInHierarchy;
    }
}
