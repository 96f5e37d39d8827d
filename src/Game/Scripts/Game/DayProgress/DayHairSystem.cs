namespace Game.DayProgress;

/// <summary>
/// Levels grouped into days: the tutorial days once, then the common days repeating for ever with
/// day numbers counting on. Each style of a day is one level.
/// </summary>
public sealed class DayHairSystem : DataAsset
{
    public List<DayHairs> _tutorial = new();
    public List<DayHairs> _common = new();

    public DayHair LevelToDay(int levelId)
    {
        // Level numbers start at 1; anything lower reads as the first level.
        var i = Math.Max(levelId, 1) - 1;
        var tutorialSize = Size(_tutorial);
        if (i < tutorialSize) return Find(_tutorial, i, 0);
        var j = i - tutorialSize;
        var commonSize = Size(_common);
        if (commonSize == 0)
        {
            Log.Error($"Day table {Name} has no common styles: level {levelId} is shown as the day after the tutorial.");
            return new DayHair(_tutorial.Count + 1, 1, Array.Empty<DayHairIconSet>());
        }
        return Find(_common, j % commonSize, _tutorial.Count + j / commonSize * _common.Count);
    }

    private static int Size(List<DayHairs> days) => days.Sum(d => d?.Count ?? 0);

    private static DayHair Find(List<DayHairs> days, int n, int shift)
    {
        var k = 0;
        while (k < days.Count - 1 && n >= (days[k]?.Count ?? 0))
        {
            n -= days[k]?.Count ?? 0;
            k++;
        }
        return new DayHair(shift + k + 1, n + 1, days[k]?.Value ?? Array.Empty<DayHairIconSet>());
    }

    /// <summary>One day: its styles, one per level.</summary>
    [Serializable]
    public sealed class DayHairs
    {
        /// <summary>"天" + the day's number.</summary>
        public string Name = "";
        public List<DayHairIconSet> _hairs = new();

        public int Count => _hairs.Count;

        public DayHairIconSet this[int index] => _hairs[index];

        public IReadOnlyList<DayHairIconSet> Value => _hairs;
    }
}
