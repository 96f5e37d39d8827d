using Grafity;

namespace Content;

/// <summary>
/// Joins the level's washing tools to the customer copied in for the level: the soap's foam painter
/// shows through the customer's foam shell, and the rinse fades that shell's lather.
/// </summary>
public sealed class WashingCustomerLink : Component
{
    public DrawTexture? _painter;
    public FoamDrain? _drain;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? plan)
    {
        var head = LevelInfo.Head;
        if (!head.IsAlive()) return;
        var cap = head!.SceneObject.Children.FirstOrDefault(c => c.Name == FoamCapBuilder.ObjectName)?.GetComponent<Renderer>();
        if (cap == null)
        {
            Log.Warning("The customer has no foam shell: soap foam will not show.", this);
            return;
        }
        // The painter makes its texture when the soap stage first shows it; until then it only keeps the shell.
        if (_painter != null)
        {
            _painter._renders = [cap];
            _painter.SetRenderTexture(cap, 0);
        }
        if (_drain != null) _drain._foamMaterial = cap.Materials[0];
    }
}
