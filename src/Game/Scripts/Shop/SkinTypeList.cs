using System.Text.Json.Serialization;

namespace Shop;

/// <summary>Which skin types the shop offers from which level on.</summary>
public sealed class SkinTypeList : DataAsset
{
    public List<SkinByLevel> _skinsByLevel = new();

    [JsonIgnore] public int Count => _skinsByLevel.Count;

    public IReadOnlyList<SkinByLevel> Records => _skinsByLevel;

    /// <summary>The types offered now; a finished level already counts as the next one.</summary>
    public List<SkinType> GetAvailableSkinTypes()
    {
        var level = LevelInfo.LevelId;
        if (LevelInfo.CurrentStage is StageType.Complete or StageType.Fail) level++;
        var result = new List<SkinType>();
        foreach (var r in _skinsByLevel)
            if (r.Skin != null && r.LevelId <= level) result.Add(r.Skin);
        return result;
    }
}
