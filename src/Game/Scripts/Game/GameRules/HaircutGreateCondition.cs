/*
 * Counts the objects whose tag matches _tagKey and stops at _count + 1, which already decides the
 * result; with _count 2 the logged sum is 3 even if ten objects match.
 */
namespace Game;

/// <summary>More than a number of tagged objects were cut.</summary>
[Serializable]
public sealed class HaircutGreateCondition : HaircutConditionBase
{
    public HaircutGreateCondition()
    {
        _conditionName = "GreateCondition";
        _tagKey = "HairGroupeTag";
    }

    public override bool Check(List<SceneObject> objects)
    {
        var sum = 0;
        for (var i = 0; i < objects.Count && sum <= _count; i++)
            if (objects[i].CompareTag(_tagKey)) sum++;
        var result = sum > _count;
        Log.Info($"Greate condition {_tagKey}>{_count} was {(result ? "True" : "False")} with result: {sum}");
        return result;
    }
}
