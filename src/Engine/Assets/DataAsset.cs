using System.Text.Json.Serialization;

namespace Engine;

/// <summary>A data asset: authored fields loaded from a JSON file; its name is the file name.</summary>
public abstract class DataAsset : IAsset
{
    [JsonIgnore]
    public string Name { get; set; } = "";

    /// <summary>The path it was loaded from, without extension.</summary>
    [JsonIgnore]
    public string Path { get; internal set; } = "";

    public override string ToString() => Name;
}
