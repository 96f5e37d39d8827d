/*
 * Checks the structure that the built customer models must have: head slots and colliders,
 * component references, hair zones, curls, beard and outfit pieces. A model nests as root, Head,
 * Hair, curl and segment, with a Beard beside Hair on some. Most tests run once per template and
 * read the shared models of CustomerModels, so they must leave them unchanged. The test that needs
 * running components works on a copy inside its own Runtime.
 */
using Content;

namespace Content.Tests.Customers;

public class CustomerTemplateTests
{
    /// <summary>
    /// The material names of the scalp hair. The beard's HairBeard is left out because the zone
    /// test walks only the curls.
    /// </summary>
    private static readonly string[] Zones = ["HairFringe", "HairTop", "HairTemple", "HairBack", "HairNape"];

    [Theory]
    [MemberData(nameof(CustomerModels.Every), MemberType = typeof(CustomerModels))]
    public void The_head_carries_the_mark_three_skin_slots_in_order_and_a_collider_on_the_head_layer(string path)
    {
        var root = CustomerModels.ByPath(path);
        var head = CustomerModels.Head(root);
        Assert.NotNull(head.GetComponent<HeadMark>());
        Assert.Equal(8, head.Layer);
        var renderer = head.GetComponent<MeshRenderer>()!;
        // The order is part of the contract: the texture components address these slots by number,
        // 0 for the face, 1 for the nape and 2 for the temple.
        Assert.Equal(["CustomerFace", "CustomerNape", "CustomerTemple"], renderer.SharedMaterials.Select(m => m.Name));
        var mesh = head.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(3, mesh.SubMeshCount);
        for (var s = 0; s < 3; s++) Assert.True(mesh.GetTriangles(s).Length > 300, $"slot {s} is nearly empty");
        // One mesh serves both drawing and collision, so a hit on the head falls on the surface
        // that is seen.
        Assert.Same(mesh, head.GetComponent<MeshCollider>()!.SharedMesh);
        Assert.All(mesh.Uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv} leaves the picture"));
    }

    [Theory]
    [MemberData(nameof(CustomerModels.Every), MemberType = typeof(CustomerModels))]
    public void The_set_up_components_point_at_the_models_own_renderers_and_slots(string path)
    {
        var root = CustomerModels.ByPath(path);
        var headRenderer = CustomerModels.Head(root).GetComponent<MeshRenderer>();
        var face = root.GetComponent<SetFaceTextures>()!;
        Assert.Same(headRenderer, face._faceRenderer);
        Assert.Same(headRenderer, face._templeRenderer);
        // Indices into the head's three materials, as is the nape's below. Reordering the slots
        // without changing these would put pictures on the wrong skin.
        Assert.Equal(0, face._faceMaterialId);
        Assert.Equal(2, face._templeMaterialId);
        Assert.Equal("Eyes", face._eyeRenderer!.SceneObject.Name);
        Assert.Equal("Eyelashes", face._eyelashRenderer!.SceneObject.Name);
        Assert.Equal("_BaseColor", face._eyelashColorName);
        var nape = root.GetComponent<SetNeakTexture>()!;
        Assert.Same(headRenderer, nape._headRenderer);
        Assert.Equal(1, nape._materialId);
        Assert.NotNull(root.GetComponent<SetTrimmerEffectColor>());

        var colour = root.GetComponent<SetHairColor>()!;
        Assert.Equal(("_BaseMap", "_BaseColor", "_SpecularColor"), (colour._hairTextureName, colour._hairColorName, colour._specularColorName));
        // Every material a hair segment draws with is recoloured for each customer.
        var used = root.SelfAndDescendants().Where(IsSegment)
            .Select(o => o.GetComponent<MeshRenderer>()!.SharedMaterials[0]).Distinct();
        // Looking at a segment's first material is enough, since other tests here require that it
        // has just one. A material missing from the list would keep its old colour when a customer
        // is set up. Beard patches count as segments too.
        Assert.All(used, m => Assert.Contains(m, colour._sharedMaterials));
    }

    [Theory]
    [MemberData(nameof(CustomerModels.Every), MemberType = typeof(CustomerModels))]
    public void Every_zone_is_one_shared_hair_material_and_every_segment_has_a_collider_on_the_hair_layer(string path)
    {
        var root = CustomerModels.ByPath(path);
        var registry = CustomerModels.Hair(root).GetComponent<CuttedList>();
        Assert.NotNull(registry);
        // Maps a zone's name to the material objects found under it. Two separate materials with
        // the same name make a set of two, which the last assertion rejects.
        var byZone = new Dictionary<string, HashSet<Material>>();
        foreach (var curl in CustomerModels.Curls(root))
        {
            Assert.Same(registry, curl.GetComponent<Curle>()!._cuttedList);
            // A curl without segments would otherwise slip through the loop below unchecked.
            Assert.NotEmpty(curl.Children);
            foreach (var segment in curl.Children)
            {
                Assert.Equal(9, segment.Layer);
                var collider = segment.GetComponent<Collider>();
                Assert.True(collider is CapsuleCollider or SphereCollider, $"{segment.Name} has no cutting collider");
                var materials = segment.GetComponent<MeshRenderer>()!.SharedMaterials;
                var material = Assert.Single(materials);
                Assert.Equal(ShaderNames.Hair, material.Shader);
                Assert.Contains(material.Name, Zones);
                if (!byZone.TryGetValue(material.Name, out var set)) byZone[material.Name] = set = new HashSet<Material>();
                set.Add(material);
                Assert.True(segment.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount > 0);
            }
        }
        // Comparing both sorted lists catches a zone that no segment uses as well as one that is
        // not expected.
        Assert.Equal(Zones.OrderBy(z => z), byZone.Keys.OrderBy(z => z));
        Assert.All(byZone, pair => Assert.Single(pair.Value));
    }

    [Theory]
    [MemberData(nameof(CustomerModels.Every), MemberType = typeof(CustomerModels))]
    public void Segments_of_a_curl_run_from_the_root_outwards_each_starting_where_the_last_ended(string path)
    {
        var root = CustomerModels.ByPath(path);
        foreach (var curl in CustomerModels.Curls(root))
        {
            var segments = curl.Children.ToList();
            // The position is relative to the curl, so the first segment must sit on the curl's
            // own origin, within 0.1 mm.
            Assert.True(segments[0].Transform.LocalPosition.Length() < 1e-4f, $"{curl.Name} does not start at its root");
            for (var i = 1; i < segments.Count; i++)
            {
                // Each segment that has a successor must carry a capsule, because its far end is
                // read from it. A sphere, which the zone test also allows, can therefore only
                // close a curl.
                var previous = segments[i - 1].GetComponent<CapsuleCollider>()!;
                previous.GetSegment(out _, out var end, out _);
                // Lengths are in metres: a gap of 0.0003 passes, while 0.0006 fails and is
                // reported as 0.6 mm.
                var gap = (segments[i].Transform.Position - end).Length();
                Assert.True(gap < 5e-4f, $"{segments[i].Name} starts {gap * 1000:F1} mm away from the end of the one before");
                // Straight-line distance from the first segment, not length along the curl, so a
                // strand that bends back towards its root fails. For i = 1 the distance before is
                // 0.
                var fromRoot = (segments[i].Transform.Position - segments[0].Transform.Position).Length();
                var before = (segments[i - 1].Transform.Position - segments[0].Transform.Position).Length();
                Assert.True(fromRoot > before, $"{segments[i].Name} is not further out than the one before");
            }
        }
    }

    [Fact]
    public void The_man_has_a_beard_of_independent_segments_registered_with_the_haircut_and_the_others_none()
    {
        var man = CustomerModels.Man;
        var beard = CustomerModels.Head(man).Transform.Find("Beard")!.SceneObject;
        Assert.Same(CustomerModels.Hair(man).GetComponent<CuttedList>(), beard.GetComponent<Beard>()!._cuttedList);
        Assert.True(beard.Transform.ChildCount >= 30);
        foreach (var segment in beard.Children)
        {
            // No patch hangs from another, so taking one away cannot carry others with it.
            Assert.Empty(segment.Children);
            Assert.Equal("HairBeard", segment.GetComponent<MeshRenderer>()!.SharedMaterials.Single().Name);
            Assert.NotNull(segment.GetComponent<Collider>());
            Assert.Equal(9, segment.Layer);
        }
        // These templates are listed by hand, so a new beardless one is covered here only once it
        // is added.
        foreach (var path in new[] { ContentPaths.WomanCustomerTemplate, ContentPaths.BobCustomerTemplate, ContentPaths.SweptCustomerTemplate })
            Assert.Null(CustomerModels.Head(CustomerModels.ByPath(path)).Transform.Find("Beard"));
    }

    [Theory]
    [MemberData(nameof(CustomerModels.Every), MemberType = typeof(CustomerModels))]
    public void A_copy_in_a_level_registers_every_segment_by_zone_with_cutting_switched_off(string path)
    {
        // The copy needs a live scene, so an empty one is registered and loaded before
        // Instantiate. The runtime is disposed when the test ends.
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var copy = SceneObject.Instantiate(CustomerModels.ByPath(path));
        // The registry and the colliders are examined only after the copy has been through one
        // step.
        rt.Step();
        var registry = CustomerModels.Hair(copy).GetComponent<CuttedList>()!;
        // The expected counts come from the copy itself: 40 segments drawn with HairTop must
        // appear in the registry as HairTop with 40. Beard patches are counted under their own
        // material. Both sides are sorted by key below because a dictionary promises no order.
        var expected = copy.SelfAndDescendants().Where(IsSegment)
            .GroupBy(o => o.GetComponent<MeshRenderer>()!.SharedMaterials[0].Name)
            .ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(expected.OrderBy(p => p.Key), registry.GetAllMap().OrderBy(p => p.Key));
        Assert.All(copy.SelfAndDescendants().Where(IsSegment), s => Assert.False(s.GetComponent<Collider>()!.Enabled));
        Assert.Same(CustomerModels.Head(copy).GetComponent<HeadMark>(), LevelInfo.Head);
    }

    [Theory]
    [MemberData(nameof(CustomerModels.Every), MemberType = typeof(CustomerModels))]
    public void Outfit_pieces_are_renderers_of_the_model_with_one_item_per_kind(string path)
    {
        var root = CustomerModels.ByPath(path);
        var items = root.GetComponent<SetCharacterOutfit>()!._gearList;
        // A repeated kind would make the distinct count smaller than the list.
        Assert.Equal(items.Count, items.Select(i => i.Type).Distinct().Count());
        var renderers = root.SelfAndDescendants().Select(o => o.GetComponent<Renderer>()).Where(r => r != null).ToHashSet();
        Assert.All(items, i => Assert.Contains(i.Render, renderers));
        // An item's name is its kind, a space and the object's name, so renaming an object means
        // renaming its item too.
        Assert.All(items, i => Assert.Equal($"{i.Type} {i.Render!.SceneObject.Name}", i.Name));
        Assert.Contains(items, i => i.Type == GearType.Glasses);
    }

    // Curl segments and beard patches: objects whose parent is a curl or the beard.
    private static bool IsSegment(SceneObject o) =>
        o.Parent?.GetComponent<Curle>() != null || o.Parent?.GetComponent<Beard>() != null;
}
