namespace Game;

/// <summary>A target style shown on the hair: the length fraction each curl should keep, by curl name.</summary>
public record PreviewStyleEventArgs : GameEventArgs
{
    public PreviewStyleEventArgs(IReadOnlyDictionary<string, float> styleMap) => StyleMap = styleMap;

    public IReadOnlyDictionary<string, float> StyleMap { get; }
}
