namespace Game;

/// <summary>A lock of the wet-hair copy: it stays away if its dry twin of the same name was cut earlier in the level.</summary>
public sealed class WetCurle : Component
{
    public CuttedList? _cuttedList;

    protected override void OnEnabled()
    {
        if (_cuttedList.IsAlive() && _cuttedList!.CheckCutted(Name)) SceneObject.SetActive(false);
    }
}
