/*
 * Checks how skins are opened, selected, saved, priced and worn. Type registers the assets of a
 * skin type, Build creates the storage that loads them, and the static SkinStorage calls then work
 * per type. Opened skins are saved as a bit mask and the selected one as an index, both in Store,
 * so ResetState followed by another Build acts as a restart. Stored values must be in place before
 * Build, which is when they are read and checked.
 */
using Shop;

namespace Game.Tests.Shop;

public sealed class SkinStorageTests : ShopTestBase
{
    [Fact]
    public void A_fresh_install_has_skin_zero_opened_and_selected_and_prices_the_first_fixed_price()
    {
        var chair = Type("Chair", 4);
        Build(chair);
        var policy = new PricePolicy { _fixedPrices = { 100, 200 } };

        Assert.Equal(new[] { 0 }, SkinStorage.GetIdsByState(chair, true));
        Assert.Equal(new[] { 1, 2, 3 }, SkinStorage.GetIdsByState(chair, false));
        Assert.Equal(0, SkinStorage.GetSelectedId(chair));
        Assert.Equal("Chair01", SkinStorage.GetSelectedSkin(chair)!.Name);
        // The price depends on how many skins are open: one open skin asks for the first entry of
        // the list, two for the second.
        Assert.Equal(100, policy.GetPrice(chair));
    }

    /// <summary>
    /// Past the list each price adds one step to the last fixed entry: 200 + 25 = 225, then 250.
    /// With an empty list growth starts from zero. Fractions are cut only at the end: 99.9 + 10.5 =
    /// 110.4 gives 110, whereas adding to an already cut 99 would give 109.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 100, 200 }, 25f, new[] { 100, 200, 225, 250 })]
    [InlineData(new float[0], 25f, new[] { 25, 50, 75 })]
    [InlineData(new float[] { 99.9f }, 10.5f, new[] { 99, 110, 120 })]
    public void Prices_follow_the_fixed_list_then_grow_by_the_step(float[] fixedPrices, float step, int[] expected)
    {
        var policy = new PricePolicy { _fixedPrices = fixedPrices.ToList(), _grownStep = step };
        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(policy.GetPrice).ToArray());
    }

    [Fact]
    public void The_cheapest_type_with_a_locked_skin_sets_the_minimum_price_and_none_left_reaches_no_wallet()
    {
        var chair = Type("Chair", 3);
        var cape = Type("Cape", 2);
        Build(chair, cape);
        var policy = new PricePolicy { _fixedPrices = { 100, 200, 300 } };
        // Chair now has two open skins and asks 200 for its last, while Cape with one open asks
        // 100 and sets the minimum. Opening Cape's last skin takes that type out, leaving Chair's
        // 200.
        SkinStorage.OpenSkin(chair, 1);

        Assert.Equal(100, policy.GetMinPrice(new[] { chair, cape }));
        SkinStorage.OpenSkin(cape, 1);
        Assert.Equal(200, policy.GetMinPrice(new[] { chair, cape }));
        SkinStorage.OpenSkin(chair, 2);
        // With nothing locked the result is int.MaxValue, so a plain "wallet >= price" test fails
        // for ordinary balances without a special case.
        Assert.Equal(int.MaxValue, policy.GetMinPrice(new[] { chair, cape }));
    }

    [Fact]
    public void Selecting_a_locked_skin_opens_it_persists_both_and_raises_one_change()
    {
        var chair = Type("Chair", 3);
        Build(chair);
        var changes = new List<string>();
        SkinStorage.SkinChangedEvent += (t, s) => changes.Add(t.Name + ":" + s!.Name);

        SkinStorage.SelectSkin(chair, 2);

        Assert.Equal(new[] { "Chair:Chair03" }, changes);
        // Bit n stands for skin n: bit 0 is the default skin and bit 2 the one just opened, giving
        // 0b101.
        Assert.Equal(0b101, Store.GetInt("ChairOpen"));
        Assert.Equal(2, Store.GetInt("SkinChair"));

        // Clears the state held in memory, so the second Build can recover the selection and the
        // open skins only from Store.
        SkinStorage.ResetState();
        Build(chair);
        Assert.Equal(2, SkinStorage.GetSelectedId(chair));
        Assert.Equal(new[] { 0, 2 }, SkinStorage.GetIdsByState(chair, true));
    }

    [Fact]
    public void Only_the_selected_skin_of_a_type_stays_loaded()
    {
        var chair = Type("Chair", 3);
        Build(chair);
        // Taken before the selections, so its entries have to reflect skins loaded and unloaded
        // afterwards.
        var list = SkinStorage.GetIconList(chair);

        SkinStorage.SelectSkin(chair, 1);
        SkinStorage.SelectSkin(chair, 2);

        Assert.Equal(new[] { false, false, true }, list.Select(s => s.Skin != null).ToArray());
    }

    [Fact]
    public void Selecting_by_store_name_finds_the_skin_and_an_unknown_name_or_type_fails_with_its_message()
    {
        var chair = Type("Chair", 3);
        Build(chair);

        // The lookup uses the store face's name, not the skin's: Chair02Store is the second entry,
        // hence index 1.
        SkinStorage.SelectSkin(chair, "Chair02Store");
        Assert.Equal(1, SkinStorage.GetSelectedId(chair));

        var e1 = Assert.Throws<KeyNotFoundException>(() => SkinStorage.SelectSkin(chair, "Nope"));
        Assert.Equal("Can't find SkinStoreSet in SkinStorage: Chair->Nope", e1.Message);
        // This type was not passed to Build, so the failure concerns the whole type and not one
        // missing name.
        var e2 = Assert.Throws<KeyNotFoundException>(() => SkinStorage.GetSelectedSkin(new SkinType { Name = "Lamp" }));
        Assert.Equal("Storage doesn't contain any data for SkinType: Lamp", e2.Message);
    }

    [Fact]
    public void A_missing_store_face_is_skipped_with_a_warning_and_later_skins_shift_down()
    {
        var chair = Type("Chair", 3);
        // Registered after Type has run, so this loader, which yields null, takes over the path of
        // the second store face.
        Assets.Register<StoreSet>("Skins/Chair/Chair02Store", () => null);
        Build(chair);

        // Chair03 now sits at index 1. Saved masks and selections hold positions, not names, so a
        // gap in the assets changes which skin a saved number means.
        Assert.Equal(new[] { "Chair01Store", "Chair03Store" }, SkinStorage.GetIconList(chair).Select(s => s.Name));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Can't load skin store info, path: Skins/Chair/Chair02Store");
    }

    [Fact]
    public void A_type_folder_without_skins_is_skipped_with_a_warning()
    {
        var chair = Type("Chair", 2);
        // Lamp is constructed directly instead of through Type, so no assets exist under its
        // folder. Build must still finish and keep Chair usable.
        Build(chair, new SkinType { Name = "Lamp" });

        Assert.True(SkinStorage.Contains(chair));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Can't find any skin assets at path: Skins/Lamp/");
    }

    /// <summary>
    /// Three skins allow indexes 0 to 2, so 7 and -3 fall back to 0. In 0b11110011 bits 4 to 7
    /// match no skin and are dropped, while bits 0 and 1 stay, so index 1 remains selected. An
    /// empty mask still yields skin 0 as open.
    /// </summary>
    [Theory]
    [InlineData(7, 0b1, 0)]
    [InlineData(-3, 0b1, 0)]
    [InlineData(1, 0b11110011, 1)]
    [InlineData(0, 0, 0)]
    public void A_damaged_record_gives_the_safe_default_and_a_warning(int storedId, int storedMask, int expectedId)
    {
        Store.SetInt("SkinChair", storedId);
        Store.SetInt("ChairOpen", storedMask);
        var chair = Type("Chair", 3);
        Build(chair);

        Assert.Equal(expectedId, SkinStorage.GetSelectedId(chair));
        Assert.Equal(0, SkinStorage.GetIdsByState(chair, true)[0]);
        Assert.All(SkinStorage.GetIdsByState(chair, true), id => Assert.InRange(id, 0, 2));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_video_unlock_is_recorded_negative_and_reported_as_ads_when_used()
    {
        var chair = Type("Chair", 3);
        Build(chair);

        // Building the unlock arguments also writes the record to Store, which the use arguments
        // read back later.
        var unlock = SkinEventArgs.GetUnlockArgs(chair, "Chair02", UnlockType.ads, 150);
        // The use arguments describe the selected skin, so it has to be selected first.
        SkinStorage.SelectSkin(chair, 1);
        var use = SkinEventArgs.GetUseArgs(chair);

        // The sign carries the unlock type and the magnitude the cost: -150 reads back as ads with
        // a cost of 150, while the soft unlock below reads back as 200. The key is in lower case.
        Assert.Equal(-150, Store.GetInt("chair_chair02"));
        Assert.Equal("SkinEventArgs chair: ads => chair_chair02", unlock.ToString());
        Assert.Equal((ActionType.use, UnlockType.ads, 150, "chair_chair02"), (use.Action, use.SkinUnlockType, use.Cost, use.SkinName));

        SkinEventArgs.GetUnlockArgs(chair, "Chair03", UnlockType.soft, 200);
        SkinStorage.SelectSkin(chair, 2);
        Assert.Equal((UnlockType.soft, 200), (SkinEventArgs.GetUseArgs(chair).SkinUnlockType, SkinEventArgs.GetUseArgs(chair).Cost));
        // Skin 0 was open from the start and has no unlock record, so its type is reported as
        // no_data.
        SkinStorage.SelectSkin(chair, 0);
        Assert.Equal(UnlockType.no_data, SkinEventArgs.GetUseArgs(chair).SkinUnlockType);
    }

    /// <summary>
    /// Lamp needs level 6. Level 5 counts as 5 during CuttingNeak but as 6 once the stage is
    /// Complete or Fail, so a lost level advances the offer too.
    /// </summary>
    [Theory]
    [InlineData(5, StageType.CuttingNeak, false)]
    [InlineData(5, StageType.Complete, true)]
    [InlineData(5, StageType.Fail, true)]
    [InlineData(6, StageType.Reception, true)]
    public void A_type_is_offered_from_its_level_and_a_finished_level_counts_as_the_next(int level, StageType stage, bool offered)
    {
        Store.SetInt("LevelId", level);
        // LevelInfo is spawned after the level is stored and before the stage event, so it can
        // pick up both.
        Spawn<LevelInfo>();
        GameEvents.StageStarted(stage);
        var lamp = new SkinType { Name = "Lamp" };
        var list = new SkinTypeList { _skinsByLevel = { new SkinByLevel { Skin = new SkinType { Name = "Chair" }, LevelId = 1 }, new SkinByLevel { Skin = lamp, LevelId = 6 } } };

        Assert.Equal(offered, list.GetAvailableSkinTypes().Contains(lamp));
    }

    [Fact]
    public void A_skinned_object_wears_the_selected_skin_and_follows_changes_of_its_own_type_only()
    {
        var chair = Type("Chair", 3);
        var cape = Type("Cape", 2);
        Build(chair, cape);
        // Selected before the object exists, so the object must ask for the current skin when it
        // starts and not rely on change events alone.
        SkinStorage.SelectSkin(chair, 1);
        var o = new SceneObject("Chair");
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterials = [new Material("Lit", "Default"), new Material("Lit", "Second")];
        var worn = o.AddComponent<SkinnedObject>();
        worn._skinType = chair;
        worn._refRender = r;
        Rt.Step();

        // The skin set holds one material, so only slot 0 is replaced and the second slot keeps
        // its own.
        Assert.Equal(new[] { "Chair02Mat", "Second" }, r.SharedMaterials.Select(m => m.Name));
        SkinStorage.SelectSkin(cape, 1);
        Assert.Equal("Chair02Mat", r.SharedMaterials[0].Name);
        SkinStorage.SelectSkin(chair, 2);
        Assert.Equal("Chair03Mat", r.SharedMaterials[0].Name);
    }
}
