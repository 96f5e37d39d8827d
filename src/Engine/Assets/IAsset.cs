namespace Engine;

/// <summary>Something loaded by path and shared by reference: copies of objects keep pointing at the same asset.</summary>
public interface IAsset
{
    string Name { get; set; }
}
