namespace Content;

/// <summary>
/// Assembles a customer model: body and clothes, the head with its three skin slots and collider,
/// eyes, lashes, brows, the haircut and (for men) the beard, its wet copy, the foam shell, the
/// new-style hair models, the ear piercing points, and the set-up components wired to them.
/// Built as a template: nothing starts until the level copies it in.
/// </summary>
internal static class CustomerBuilder
{
    public const int HeadLayer = 8;

    public static SceneObject Build(string name, CustomerFigure model, CustomerLook look)
    {
        // Head, body and clothes come from the gender's shapes worked out in the background; the
        // haircut and beard are the model's own.
        var shapes = CustomerShapes.Of(model.Gender);
        var figure = shapes.Figure;
        // The haircut's locks take long to grow and need nothing built here: grown meanwhile.
        var growing = Task.Run(() => HairBuilder.Locks(figure.Head, figure.HairObstacles, figure.Hairline, model.Hair).ToList());
        var root = SceneObject.CreateDetached(name);
        var materials = CustomerMaterials.Create(look);

        Part(root, "Body", shapes.Body.ToMesh(name + "Body"), materials.Face);

        var outfit = root.AddComponent<SetCharacterOutfit>();
        var head = new SceneObject("Head", root) { Layer = HeadLayer };
        head.Transform.LocalPosition = figure.Body.HeadPosition;
        head.AddComponent<HeadMark>();
        var headMesh = shapes.Head.ToMesh(name + "Head");
        head.AddComponent<MeshFilter>().SharedMesh = headMesh;
        var headRenderer = head.AddComponent<MeshRenderer>();
        headRenderer.SharedMaterials = [materials.Face, materials.Nape, materials.Temple];
        head.AddComponent<MeshCollider>().SharedMesh = headMesh;

        var eyes = Part(head, "Eyes", shapes.Eyes.ToMesh(name + "Eyes"), materials.Eyes);
        var lashes = Part(head, "Eyelashes", shapes.Eyelashes.ToMesh(name + "Eyelashes"), materials.Eyelashes);
        Part(head, "Brows", shapes.Brows.ToMesh(name + "Brows"), materials.Brows);
        var shortHair = Part(head, "ShortHair", shapes.ShortHair.ToMesh(name + "ShortHair"), materials.ShortHair).SceneObject;
        // It gives under the trimmer: dented in this customer's own copy of the mesh.
        shortHair.Layer = ToolLayers.ShortHair;
        shortHair.AddComponent<MeshCollider>();
        shortHair.AddComponent<MorphMeshMarker>();

        var hair = new SceneObject("Hair", head) { Layer = HairBuilder.HairLayer };
        var registry = hair.AddComponent<CuttedList>();
        var locks = growing.Result;
        HairBuilder.Build(hair, registry, locks, materials.Zones);
        // The same locks for the scissors to slice; shown instead of the segments in slicing levels.
        var sliceHair = SliceHairBuilder.Build(head, locks, materials.Zones);
        sliceHair.SetActive(false);
        var hairSwitch = root.AddComponent<SliceHairSwitch>();
        hairSwitch.Hair = hair;
        hairSwitch.SliceHair = sliceHair;
        if (model.Beard)
        {
            var beard = new SceneObject("Beard", head) { Layer = HairBuilder.HairLayer };
            BeardBuilder.Build(beard, figure.Head, materials.Beard, model.Hair.Seed + 100);
            beard.AddComponent<Beard>()._cuttedList = registry;
        }

        WetHairBuilder.Build(head, hair, registry, figure);
        FoamCapBuilder.Build(head, shapes.Grid, figure.Hairline, figure.Feminine ? 0.026f : 0.02f);
        StyleHairBuilder.Build(head, figure);
        EarPiercingBuilder.Build(head, figure.Head, shapes.Grid.LeftPole);

        WardrobeBuilder.Build(root, head, shapes, figure, outfit);

        var face = root.AddComponent<SetFaceTextures>();
        face._eyeRenderer = eyes;
        face._eyeTextureName = Material.MainTexture;
        face._eyelashRenderer = lashes;
        face._eyelashColorName = Material.MainColor;
        face._faceRenderer = headRenderer;
        face._faceMaterialId = HeadSlot.Face;
        face._faceTextureName = Material.MainTexture;
        face._templeRenderer = headRenderer;
        face._templeMaterialId = HeadSlot.Temple;
        face._templeTextureName = Material.MainTexture;

        var nape = root.AddComponent<SetNeakTexture>();
        nape._headRenderer = headRenderer;
        nape._neakTextureName = Material.MainTexture;
        nape._materialId = HeadSlot.Nape;

        // Falling snippets for the trimmer; the level's trimmer drives it, the customer gives its colour.
        var snippets = HairSnippets.Create(head, "TrimmerEffect", speed: 0.25f, size: 0.009f, lifetime: 1.4f, gravity: 0.5f, look.Hair);
        root.AddComponent<SetTrimmerEffectColor>()._trimmerEffect = snippets;

        var colour = root.AddComponent<SetHairColor>();
        colour._sharedMaterials = materials.AllHair;
        colour._hairTextureName = Material.MainTexture;
        colour._hairColorName = Material.MainColor;
        colour._specularColorName = ShaderNames.SpecularColor;

        CustomerReactions.Attach(root, head.Name);
        return root;
    }

    /// <summary>A child object that draws one mesh with one material.</summary>
    public static MeshRenderer Part(SceneObject parent, string name, Mesh mesh, params Material[] materials)
    {
        var o = new SceneObject(name, parent) { Layer = parent.Layer };
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = materials;
        return renderer;
    }
}
