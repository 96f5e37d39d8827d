namespace Game;

/// <summary>Texts walked in order from a random start; the walk is shared by everyone using the list.</summary>
public sealed class StringList : DataAsset
{
    public List<string> Strings = new();
    private int? _roundEnum;

    public int Count => Strings.Count;

    public string this[int index] => Strings[index];

    public string Next()
    {
        if (Strings.Count == 0) return "";
        _roundEnum = _roundEnum is { } i ? (i + 1) % Strings.Count : Rand.Range(0, Strings.Count);
        return Strings[_roundEnum.Value];
    }
}
