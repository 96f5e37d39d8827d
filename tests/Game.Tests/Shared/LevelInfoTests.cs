/*
 * Tests the level state kept by LevelInfo and the outfit data that dresses a customer. The
 * LevelInfo tests cover the saved level number, the plan a scene starts with, and the stage and
 * branch it follows from GameEvents. The gear tests look up a set by type and apply its textures
 * to a renderer, including the cases that only log an error.
 */
namespace Game.Tests.Shared;

public class LevelInfoTests : GameTestBase
{
    [Fact]
    public void An_empty_save_is_level_one_and_next_level_stores_two()
    {
        // With nothing stored the level still reads as 1, so NextLevel must save 1 + 1 = 2.
        Assert.Equal(1, LevelInfo.LevelId);
        LevelInfo.NextLevel();
        Assert.Equal(2, Store.GetInt("LevelId"));
    }

    [Fact]
    public void A_level_scene_opened_without_the_loader_plays_its_own_plan()
    {
        var obj = SceneObject.CreateDetached("LevelInfo");
        var plan = new LevelTask { Name = "Own" };
        // The plan is set on a detached template. The instantiated copy has to hand out this same
        // LevelTask object, not a clone of it.
        obj.AddComponent<LevelInfo>()._levelTask = plan;
        LevelTask? initialised = null;
        // Subscribed before the copy exists, because the event is raised while the copy starts up.
        GameEvents.LevelInitializeEvent += p => initialised = p;
        Rt.Scenes.ActiveScene!.Roots.ToList();
        SceneObject.Instantiate(obj);
        Rt.Step();
        Assert.Same(plan, initialised);
        // Both ids are -1 because the plan came from the scene's own component.
        Assert.Equal(-1, LevelInfo.TaskId);
        Assert.Equal(-1, LevelInfo.LoopId);
    }

    [Fact]
    public void A_second_instance_warns_and_takes_over_while_both_keep_following_events()
    {
        var first = Spawn<LevelInfo>("First");
        var second = Spawn<LevelInfo>("Second");
        Assert.Same(second, LevelInfo.Instance);
        var warning = Assert.Single(LogSink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal("Double LevelInfo instances, link to First will be replaced with Second.", warning.Message);
        Assert.Same(second.SceneObject, warning.Context);
        GameEvents.StageStarted(StageType.Soap);
        Assert.Equal(StageType.Soap, LevelInfo.CurrentStage);
        SceneObject.Destroy(second.SceneObject);
        Rt.Step();
        // Second is destroyed by now, so only First can pass this event on. The new branch shows
        // that being replaced as Instance did not end its subscription.
        GameEvents.BranchSwitched(BranchType.Washing);
        Assert.Equal(BranchType.Washing, LevelInfo.CurrentBranch);
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void The_first_gear_set_of_a_type_wins()
    {
        var outfit = new CharacterOutfit();
        var a = new GearSet { GearType = GearType.Shirt, Name = "a" };
        // The list holds two shirts; the lookup goes by list order and returns a, the earlier one.
        outfit.GearList.AddRange(new[] { new GearSet { GearType = GearType.Pants }, a, new GearSet { GearType = GearType.Shirt } });
        Assert.Same(a, outfit.GetSetByType(GearType.Shirt));
        Assert.False(outfit.TryGetGearSet(GearType.Heels, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_gear_set_with_a_second_slot_out_of_range_keeps_the_first_texture_and_logs()
    {
        var r = Spawn<MeshRenderer>("Shirt");
        var cloth = new Material("lit", "Cloth");
        // The renderer has a single material, so 0 is the only valid slot and the SecondMaterialId
        // of 3 below is out of range.
        r.SharedMaterials = new[] { cloth };
        var t1 = new Texture2D(2, 2);
        var gear = new GearSet { GearType = GearType.Shirt, GearTexture = t1, SecondGearTexture = new Texture2D(2, 2), SecondMaterialId = 3 };
        gear.Configure(r);
        Assert.Same(t1, r.Materials[0].GetTexture("_BaseMap"));
        // The cloth every customer wears keeps its own picture: the outfit goes on this renderer's copy.
        Assert.Null(cloth.GetTexture("_BaseMap"));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Error! GearSet's second material index is out of range. "));
        // A missing renderer is logged and the call returns without throwing.
        gear.Configure(null);
        Assert.Contains(LogSink.Entries, e => e.Message.StartsWith("GearSet Shirt tries to set to render with null reference.\n"));
    }
}
