namespace Content;

/// <summary>
/// A customer wears the sliceable copy of the haircut in a level with scissors stages and the
/// segmented one everywhere else; the two never show together.
/// </summary>
public sealed class SliceHairSwitch : Component
{
    public SceneObject? Hair;
    public SceneObject? SliceHair;

    protected override void OnCreated()
    {
        var slicing = LevelInfo.LevelTask?.Branches?.Any(b => b.Stages?.Any(s => StageCatalog.Find(s)?.SliceStyle != null) == true) == true;
        SliceHair?.SetActive(slicing);
        Hair?.SetActive(!slicing);
    }
}
