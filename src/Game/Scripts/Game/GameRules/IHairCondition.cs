namespace Game;

/// <summary>A rule over a list of cut objects.</summary>
public interface IHairCondition
{
    bool Check(List<SceneObject> objects);
}
