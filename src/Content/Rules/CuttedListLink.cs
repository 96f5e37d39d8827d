namespace Content;

/// <summary>
/// Rule objects are copied into the level after the customer; this points their rules and zone
/// switches at the customer's hair registry as they are created.
/// </summary>
public sealed class CuttedListLink : Component
{
    protected override void OnCreated()
    {
        var list = SceneManager.ActiveScene?.AllObjects().Select(o => o.GetComponent<CuttedList>()).FirstOrDefault(l => l != null);
        if (list == null)
        {
            Log.Error($"{Name}: the customer has no hair registry, so the haircut cannot be judged.");
            return;
        }
        foreach (var rules in SceneObject.GetComponents<HaircutRules>()) rules._cuttedListSource = list;
        foreach (var condition in SceneObject.GetComponents<HaircutStageCondition>()) condition._cuttedListSource = list;
        foreach (var zones in SceneObject.GetComponents<SwitchCuttingColliders>()) zones._cuttedList = list;
    }
}
