using Shop;

namespace Content;

/// <summary>Puts the skin storage in the start scene and dresses the level scene's things in their selected skins.</summary>
public static class SkinPlacement
{
    /// <summary>Which renderer (by object name) wears each type's skin.</summary>
    private static readonly (string Type, string Renderer)[] Wearers =
    {
        (SkinCatalog.Scissors, "ScissorsMesh"), (SkinCatalog.Trimmer, "TrimmerMesh"),
        (SkinCatalog.Chair, "Chair"), (SkinCatalog.Wallpaper, "Walls"),
    };

    /// <summary>The storage's map is process-wide, so the component only has to be created once, at start.</summary>
    public static SkinStorage PlaceStorage()
    {
        var o = new SceneObject("SkinStorage");
        o.SetActive(false);
        var storage = o.AddComponent<SkinStorage>();
        storage._skinTypes.AddRange(SkinCatalog.StorageTypes());
        o.SetActive(true);
        return storage;
    }

    /// <summary>Every wearer in the scene follows its type's selected skin.</summary>
    public static void WearSkins(Scene scene)
    {
        foreach (var (typeName, rendererName) in Wearers)
        {
            var type = Assets.Load<SkinType>(SkinCatalog.TypePath(typeName));
            if (type == null) continue;
            foreach (var o in scene.AllObjects().Where(o => o.Name == rendererName).ToList())
            {
                var renderer = o.GetComponent<MeshRenderer>();
                if (renderer == null) continue;
                var worn = o.AddComponent<SkinnedObject>();
                worn._skinType = type;
                worn._refRender = renderer;
                // Tools stay hidden (so not started) until their stage; they already wear the skin meanwhile.
                if (SkinStorage.Contains(type)) SkinStorage.GetSelectedSkin(type)?.Apply(renderer);
            }
        }
    }
}
