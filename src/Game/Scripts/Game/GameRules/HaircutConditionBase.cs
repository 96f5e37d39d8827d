namespace Game;

/// <summary>Counts cut objects carrying a tag against a number.</summary>
[Serializable]
public abstract class HaircutConditionBase : IHairCondition
{
    public string _conditionName = "";
    public string _tagKey = "";
    public int _count;

    public abstract bool Check(List<SceneObject> objects);
}
