/*
 * Counts the objects whose tag matches _tagKey and stops on reaching _count, where the rule has
 * already failed; with _count 0 even an empty list fails.
 */
namespace Game;

/// <summary>Fewer than a number of tagged objects were cut.</summary>
[Serializable]
public sealed class HaircutLessCondition : HaircutConditionBase
{
    public HaircutLessCondition() => _conditionName = "LessCondition";

    public override bool Check(List<SceneObject> objects)
    {
        var sum = 0;
        for (var i = 0; i < objects.Count && sum < _count; i++)
            if (objects[i].CompareTag(_tagKey)) sum++;
        var result = sum < _count;
        Log.Info($"Less condition {_tagKey}<{_count} was {(result ? "True" : "False")} with result: {sum}");
        return result;
    }
}
