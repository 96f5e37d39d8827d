/*
 * Loads the character and outfit files found under the built-in content root and checks them
 * against CustomerLooks and the customer models. The theories take their cases from the file
 * names, so a new JSON file is tested without a change here. The constructor attaches the log sink
 * and then registers the content, which has to happen before anything is loaded. The models come
 * from CustomerModels, which builds them once and shares them, so these tests only read them.
 */
using Content;

namespace Content.Tests.Customers;

public class CharacterAssetTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public CharacterAssetTests()
    {
        Log.AddSink(_log);
        CustomerModels.RegisterContent();
    }

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// The bare file name becomes both the test case and the last part of the asset path. Only the
    /// file system is read, so the cases can be listed before any content is registered.
    /// </summary>
    public static IEnumerable<object[]> Characters =>
        Directory.GetFiles(Path.Combine(ContentPaths.BuiltInRoot, "Characters"), "*.json").Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    public static IEnumerable<object[]> Outfits =>
        Directory.GetFiles(Path.Combine(ContentPaths.BuiltInRoot, "Outfits"), "*.json").Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_loads_with_all_its_pictures_and_a_model_of_its_gender(string name)
    {
        var c = Assets.Load<CharacterSet>("Characters/" + name);
        Assert.NotNull(c);
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.All(new[] { c!.EyeTex, c.HeadTex, c.NeakTex, c.TempleTex, c.MirrorCubeMap, c.MirrorSideMap }, Assert.NotNull);
        Assert.NotNull(c.Prefab);
        var hasBeard = CustomerModels.Head(c.Prefab!).Transform.Find("Beard") != null;
        // Some men come clean-shaven; no woman sits in a bearded model.
        Assert.False(c.Gender == GenderType.Woman && hasBeard, "a woman in a bearded model");
        // Single throws unless exactly one look bears the file's name, so a character file and its
        // look must be added together.
        Assert.Equal(CustomerFigure.For(CustomerLooks.All.Single(l => l.Name == name).Template).Beard, hasBeard);
        Assert.True(c.HairColor.A > 0 && c.CutEffectColor.A > 0, "hair and the trimmer's snippets need a colour");
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void A_characters_hair_colour_is_the_one_its_stubble_was_painted_with(string name)
    {
        var c = Assets.Load<CharacterSet>("Characters/" + name)!;
        var look = CustomerLooks.All.Single(l => l.Name == name);
        Assert.Equal(look.Gender, c.Gender);
        // The picture was painted for the model's hairline and beard, so the model must be the look's.
        Assert.Equal(AssetPath.NameOf(look.Template), c.Prefab!.Name);
        // Compared as Color32, so float differences too small to change a byte do not matter.
        Assert.Equal((Color32)look.Hair, (Color32)c.HairColor);
        Assert.Equal((Color32)look.Lashes, (Color32)c.EyelishColor);
    }

    [Theory]
    [MemberData(nameof(Outfits))]
    public void Every_outfit_loads_its_fabrics_and_dresses_both_models_top_and_all(string name)
    {
        var outfit = Assets.Load<CharacterOutfit>("Outfits/" + name);
        Assert.NotNull(outfit);
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.NotEmpty(outfit!.GearList);
        Assert.All(outfit.GearList, g => Assert.NotNull(g.GearTexture));
        // Any one of these covers the torso; the check below needs a piece that the model has and
        // the outfit supplies.
        GearType[] tops = [GearType.TShirt, GearType.Shirt, GearType.Singlet, GearType.Blouse, GearType.Dress];
        foreach (var model in new[] { CustomerModels.Man, CustomerModels.Woman })
        {
            var pieces = model.GetComponent<SetCharacterOutfit>()!._gearList;
            // Nobody sits in the chair without a top.
            Assert.Contains(pieces, p => tops.Contains(p.Type) && outfit.TryGetGearSet(p.Type, out _));
            // The second material slot matters only for gear with a second picture. It must index
            // the piece's own materials: with two of them, 0 or 1. Gear that this model has no
            // piece for is skipped.
            foreach (var set in outfit.GearList.Where(g => g.SecondGearTexture != null))
                if (pieces.FirstOrDefault(p => p.Type == set.GearType) is { } piece)
                    Assert.InRange(set.SecondMaterialId, 0, piece.Render!.MaterialCount - 1);
        }
    }
}
