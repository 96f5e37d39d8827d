/*
 * Puts one outfit piece on a renderer: Configure switches the renderer and its object on, then
 * writes up to two textures into its material slots, where a null texture leaves its slot as it
 * is.
 */
namespace Shared;

/// <summary>One outfit piece: which textures go on which material slots of its renderer.</summary>
[Serializable]
public sealed class GearSet
{
    public string Name = "";
    public GearType GearType;
    public string MapName = "_BaseMap";
    public Texture2D? GearTexture;
    public int SecondMaterialId;
    public string SecondMapName = "_BaseMap";
    public Texture2D? SecondGearTexture;

    public void Configure(Renderer? renderer)
    {
        if (!renderer.IsAlive())
        {
            Log.Error($"GearSet {GearType} tries to set to render with null reference.\nThe renderer is missing.");
            return;
        }
        renderer!.SceneObject.SetActive(true);
        // A piece switched off for an earlier outfit is worn again.
        renderer.Enabled = true;
        var materials = renderer.Materials;
        if (GearTexture != null)
        {
            if (materials.Length == 0)
            {
                Log.Error($"GearSet {GearType} tries to set to render with null reference.\nThe renderer has no material.");
                return;
            }
            materials[0].SetTexture(MapName, GearTexture);
        }
        if (SecondGearTexture != null)
        {
            // With two materials, ids 0 and 1 pass; id 2 is logged and skipped, though the first
            // texture is already set by then.
            if (SecondMaterialId < 0 || SecondMaterialId >= materials.Length)
            {
                Log.Error($"Error! GearSet's second material index is out of range. Index {SecondMaterialId}, the renderer has {materials.Length} material slots.");
                return;
            }
            // Id 0 is the slot GearTexture uses, so with equal map names the second texture
            // replaces the first.
            materials[SecondMaterialId].SetTexture(SecondMapName, SecondGearTexture);
        }
    }
}
