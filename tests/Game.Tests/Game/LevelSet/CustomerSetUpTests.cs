/*
 * Checks how the level set components dress the scene when a level starts. Each test puts
 * components in a scene, wires their renderers and materials by hand, and then raises
 * GameEvents.InitializeLevel with a plan from PlanWithCustomer. The components react to that
 * event, so they must exist before it is raised. The tests then read the materials back to see
 * which texture, colour or mirror map arrived. The fields hold small named textures that are
 * compared by reference, so a mix-up between two slots shows at once.
 */
namespace Game.Tests.Game.LevelSet;

public class CustomerSetUpTests : GameTestBase
{
    private readonly Texture2D _eye = new(2, 2) { Name = "eye" };
    private readonly Texture2D _head = new(2, 2) { Name = "head" };
    private readonly Texture2D _temple = new(2, 2) { Name = "temple" };
    private readonly Texture2D _neak = new(2, 2) { Name = "neak" };
    private readonly Texture2D _front = new(2, 2) { Name = "front" };
    private readonly Texture2D _side = new(2, 2) { Name = "side" };

    /// <summary>
    /// Builds a plan whose character uses the six field textures. Without an outfit it gets an
    /// empty one, so its gear list has no item for a renderer to match.
    /// </summary>
    private LevelTask PlanWithCustomer(CharacterOutfit? outfit = null)
    {
        var plan = new LevelTask { Name = "P", Outfit = outfit ?? new CharacterOutfit() };
        plan.Character = new CharacterSet
        {
            EyeTex = _eye, HeadTex = _head, TempleTex = _temple, NeakTex = _neak,
            MirrorCubeMap = _front, MirrorSideMap = _side,
            HairColor = new Color(0.5f, 0.25f, 0, 1), SpecularColor = new Color(1, 1, 1, 0.5f),
            EyelishColor = Color.Black, CutEffectColor = Color.Red,
        };
        LevelInfo.Configure(plan, 0, 1);
        return plan;
    }

    [Fact]
    public void Shared_materials_get_their_old_properties_back_when_the_level_is_unloaded()
    {
        var eyeMat = new Material("lit", "Eye");
        var faceMats = new[] { new Material("lit", "Face"), new Material("lit", "Neak"), new Material("lit", "Temple") };
        var hairMat = new Material("hair", "HairTop");
        var original = new Texture2D(1, 1) { Name = "original" };
        // All five materials start from the same texture, so one loop at the end can check that
        // each was put back.
        foreach (var m in faceMats.Append(eyeMat).Append(hairMat)) m.SetTexture("_BaseMap", original);

        Rt.Scenes.Register(1, "level", _ =>
        {
            var eye = new SceneObject("Eye").AddComponent<MeshRenderer>();
            eye.SharedMaterials = new[] { eyeMat };
            var head = new SceneObject("Head").AddComponent<MeshRenderer>();
            // One renderer carries face, neck and temple: slot 0 is Face, slot 1 Neak and slot 2
            // Temple. The assertions below rely on this order.
            head.SharedMaterials = faceMats;
            var face = new SceneObject("Face").AddComponent<SetFaceTextures>();
            face._eyeRenderer = eye;
            face._faceRenderer = head;
            face._templeRenderer = head;
            var neak = new SceneObject("Neak").AddComponent<SetNeakTexture>();
            neak._headRenderer = head;
            var hair = new SceneObject("Hair").AddComponent<SetHairColor>();
            hair._sharedMaterials = new[] { hairMat };
        });
        Rt.Scenes.LoadNow(1);
        GameEvents.InitializeLevel(PlanWithCustomer());
        Assert.Same(_eye, eyeMat.GetTexture("_BaseMap"));
        Assert.Same(_head, faceMats[0].GetTexture("_BaseMap"));
        Assert.Same(_neak, faceMats[1].GetTexture("_BaseMap"));
        Assert.Same(_temple, faceMats[2].GetTexture("_BaseMap"));
        var hairTex = Assert.IsType<Texture2D>(hairMat.GetTexture("_BaseMap"));
        // The hair colour arrives as a texture of that colour: 0.5 * 255 = 127.5 becomes 128 and
        // 0.25 * 255 = 63.75 becomes 64. The base colour stays white, so it does not tint the
        // texture a second time.
        Assert.Equal(new Color32(128, 64, 0, 255), hairTex.GetPixels32()[0]);
        Assert.Equal(Color.White, hairMat.GetColor("_BaseColor"));

        // Loading scene 0 unloads the level. These are shared materials that outlive the scene, so
        // without the restore the next user would see this customer's textures.
        Rt.Scenes.LoadNow(0);
        foreach (var m in faceMats.Append(eyeMat).Append(hairMat)) Assert.Same(original, m.GetTexture("_BaseMap"));
    }

    [Fact]
    public void A_gear_item_the_outfit_lacks_is_switched_off_and_a_later_outfit_turns_it_on()
    {
        var shirt = Spawn<MeshRenderer>("Shirt");
        shirt.SharedMaterials = new[] { new Material("lit", "Cloth") };
        var outfitComponent = Spawn<SetCharacterOutfit>("Outfit");
        outfitComponent._gearList.Add(new GearItem { Type = GearType.Shirt, Render = shirt });

        GameEvents.InitializeLevel(PlanWithCustomer());
        // The renderer is switched off but its object stays active, so a later outfit can switch
        // the same renderer on again.
        Assert.False(shirt.Enabled);
        Assert.True(shirt.SceneObject.ActiveSelf);

        var tex = new Texture2D(2, 2);
        var outfit = new CharacterOutfit();
        outfit.GearList.Add(new GearSet { GearType = GearType.Shirt, GearTexture = tex });
        GameEvents.InitializeLevel(PlanWithCustomer(outfit));
        Assert.True(shirt.Enabled);
        Assert.Same(tex, shirt.Materials[0].GetTexture("_BaseMap"));
    }

    [Fact]
    public void The_mirror_shows_the_side_map_for_side_branches_and_stages_and_the_front_map_otherwise()
    {
        var mirror = Spawn<MeshRenderer>("Mirror");
        mirror.SharedMaterials = new[] { new Material("mirror", "Mirror") };
        var map = Spawn<SetMirrorMap>("MirrorMap");
        map._mirrorRender = mirror;
        map._sideBranches.Add(BranchType.Trimming);
        map._sideStages.Add(StageType.CuttingTemple);
        GameEvents.InitializeLevel(PlanWithCustomer());
        // The material is fetched once and read after each event, so the component must keep
        // writing to this same material.
        var m = mirror.Materials[0];
        Assert.Same(_front, m.GetTexture("Cubemap"));
        Assert.Equal(5f, m.GetFloat("Power"));

        GameEvents.BranchSwitched(BranchType.Trimming);
        Assert.Same(_side, m.GetTexture("Cubemap"));
        GameEvents.BranchSwitched(BranchType.Cutting);
        Assert.Same(_front, m.GetTexture("Cubemap"));
        GameEvents.StageStarted(StageType.CuttingTemple);
        Assert.Same(_side, m.GetTexture("Cubemap"));
        // CuttingNeak is not among the side stages, yet the side map stays. A stage outside the
        // list leaves the map as it was; in this test it is the switch to the Cutting branch that
        // brings the front map back.
        GameEvents.StageStarted(StageType.CuttingNeak);
        Assert.Same(_side, m.GetTexture("Cubemap"));
    }
}
