using Shop;
using static Content.Shapes;

namespace Content;

/// <summary>
/// The skins the shop sells, made in code: four types (scissors, trimmer, salon chair, wallpaper), six
/// skins each. Skin 01 of every type is the look the game has without the shop, so a fresh save looks
/// the same. A skin is a <see cref="SkinSet"/> at "Skins/Type/Name" with its shop face at ".../NameStore";
/// a null material keeps the renderer's own material in that slot. Prices and the level each tab first
/// appears come from the economy (<see cref="Economy"/>).
/// </summary>
public static class SkinCatalog
{
    public const string TypeFolder = "Skins/Types";
    public const string OfferPath = "Skins/Offer";
    public const string PricesPath = "Skins/Prices";

    public const string Scissors = "Scissors";
    public const string Trimmer = "Trimmer";
    public const string Chair = "Chair";
    public const string Wallpaper = "Wallpaper";

    internal sealed record Look(string Name, int Main, int Accent, int Detail = 0, float Sheen = 0.35f);

    private static readonly Look[] ScissorsLooks =
    {
        new("Classic", 0xE96B8A, 0x8A93A2), new("Gold", 0x3B2F2F, 0xE0B56A, Sheen: 0.55f), new("Midnight", 0x23263A, 0x4A4F63),
        new("Mint", 0x5FD3B3, 0xD9DEE6), new("Sunset", 0xFF8A3D, 0xC9CED6), new("Violet", 0x9B5DE5, 0xF0C8FF, Sheen: 0.5f),
    };

    private static readonly Look[] TrimmerLooks =
    {
        new("Graphite", 0x2B2F3A, 0x8A93A2, 0xE5B45C), new("Pearl", 0xF4F1EA, 0xB8BEC8, 0xE96B8A), new("Racing", 0xD7263D, 0x8A93A2, 0xF4F4F4),
        new("Ocean", 0x1B6CA8, 0xC9CED6, 0x4CC9F0), new("Forest", 0x2F5E3C, 0x8A93A2, 0xE0B56A), new("Candy", 0xF15BB5, 0xF4F1EA, 0xFFD166),
    };

    private static readonly Look[] ChairLooks =
    {
        new("Teal", 0x2F8C8A, 0xC9CED6), new("Cherry", 0xA3243B, 0xC9CED6), new("Caramel", 0xB8733B, 0xE0B56A),
        new("Ink", 0x262838, 0xC9CED6), new("Blush", 0xE8A0B0, 0xF4F1EA), new("Lime", 0x8CC63F, 0x4A4F63),
    };

    private static readonly Look[] WallpaperLooks =
    {
        new("Rose", 0xE3AFAA, 0xF0CFC6, 0xB98E6A), new("Sage", 0xA9C5A0, 0xD4E4CC, 0x6F8F64), new("Sky", 0x9CC9E8, 0xD3E8F6, 0x4F7FA8),
        new("Lemon", 0xF3DC86, 0xFBEFC2, 0xC49A3A), new("Lilac", 0xC7B3E6, 0xE6DCF4, 0x7E63A8), new("Night", 0x34385A, 0x474C75, 0xE0B56A),
    };

    /// <summary>The renderer slots each type's skins dress, in slot order (see the models and the salon set).</summary>
    public static string TypePath(string type) => TypeFolder + "/" + type;

    public static void Register()
    {
        foreach (var type in TypeNames) RegisterType(type);
        for (var i = 0; i < ScissorsLooks.Length; i++)
        {
            var l = ScissorsLooks[i];
            Skin(Scissors, i, l, () => [Lit(l.Name + "Blades", l.Accent, 0.45f, metal: true), Lit(l.Name + "Rings", l.Main, l.Sheen)]);
        }
        for (var i = 0; i < TrimmerLooks.Length; i++)
        {
            var l = TrimmerLooks[i];
            Skin(Trimmer, i, l, () => [Lit(l.Name + "Body", l.Main, l.Sheen), Lit(l.Name + "Head", l.Accent, 0.45f, metal: true), Lit(l.Name + "Band", l.Detail, 0.35f)]);
        }
        for (var i = 0; i < ChairLooks.Length; i++)
        {
            var l = ChairLooks[i];
            Skin(Chair, i, l, () => [Leather(l.Name, l.Main), Lit(l.Name + "Frame", l.Accent, 0.45f, metal: true)]);
        }
        for (var i = 0; i < WallpaperLooks.Length; i++)
        {
            var l = WallpaperLooks[i];
            // The walls mesh draws tiles, paper, trim: only the paper changes.
            Skin(Wallpaper, i, l, () => [null!, Paper(l), null!]);
        }
        Assets.Register(OfferPath, () =>
        {
            // Without a sound economy every tab is open from the first level.
            var economy = Economy.Load();
            var list = new SkinTypeList();
            foreach (var type in TypeNames)
                list._skinsByLevel.Add(new SkinByLevel { Skin = Assets.Load<SkinType>(TypePath(type)), LevelId = economy?.OfferLevel(type) ?? 1 });
            return list;
        });
        Assets.Register(PricesPath, () => Economy.Load() is { } economy
            ? new PricePolicy { _fixedPrices = [.. economy.SkinPrices], _grownStep = economy.SkinPriceStep }
            : new PricePolicy());
    }

    /// <summary>The types the shop sells, in tab order.</summary>
    public static readonly string[] TypeNames = { Scissors, Chair, Trimmer, Wallpaper };

    public static IEnumerable<SkinType> AllTypes() => TypeNames.Select(t => Assets.Load<SkinType>(TypePath(t))).OfType<SkinType>();

    /// <summary>Every type the storage keeps: the shop's and the salon's furniture, which only the build plan brings.</summary>
    public static IEnumerable<SkinType> StorageTypes() => AllTypes().Concat(SalonSkins.Types());

    internal static void Skin(string type, int index, Look look, Func<Material?[]> materials, bool visible = true)
    {
        var name = $"{type}{index + 1:00}";
        var folder = "Skins/" + type + "/";
        Assets.Register(folder + name, () =>
        {
            var set = new SkinSet { Visible = visible };
            set.Materials.AddRange(materials()!);
            return set;
        });
        Assets.Register(folder + name + StoreSet.Suffix, () => new StoreSet { Icon = Icon(name, type, Paint.Rgb(look.Main), Paint.Rgb(look.Accent)) });
    }

    internal static Material Lit(string name, int colour, float ramp, bool metal = false)
    {
        var m = new Material(ShaderNames.Lit, "Skin" + name);
        m.SetTexture(Material.MainTexture, Paint.Solid("Skin" + name, Paint.Rgb(colour)));
        m.SetColor(ShaderNames.MatCapColor, metal ? new Color(0.55f, 0.6f, 0.68f, 1f) : new Color(0.35f, 0.35f, 0.38f, 1f));
        m.SetFloat(ShaderNames.RampThreshold, ramp);
        return m;
    }

    internal static Material Leather(string name, int colour)
    {
        var m = new Material(ShaderNames.Lit, "SkinLeather" + name);
        m.SetTexture(Material.MainTexture, Kept("SkinLeather" + name, () => PropPainter.Leather("SkinLeather" + name, Paint.Rgb(colour))));
        m.SetFloat(ShaderNames.RampThreshold, 0.35f);
        m.SetColor(ShaderNames.MatCapColor, new Color(0.3f, 0.34f, 0.34f, 1f));
        return m;
    }

    internal static void RegisterType(string type) =>
        Assets.Register(TypePath(type), () => new SkinType { Name = type, _icon = Icon(type + "Tab", type, Palette.Coral) });

    internal static Material Paper(Look l)
    {
        var m = new Material(ShaderNames.Lit, "SkinWallpaper" + l.Name);
        m.SetTexture(Material.MainTexture, Kept("SkinWallpaper" + l.Name, () => WallpaperPainter.Paint("SkinWallpaper" + l.Name, Paint.Rgb(l.Main), Paint.Rgb(l.Accent), Paint.Rgb(l.Detail))));
        m.SetFloat(ShaderNames.RampThreshold, 0.2f);
        m.SetColor(ShaderNames.MatCapColor, new Color(0.12f, 0.1f, 0.1f, 1f));
        return m;
    }

    /// <summary>A round tile in the skin's colours with the type's glyph on it.</summary>
    internal static Sprite Icon(string name, string type, Color main, Color? accent = null) =>
        new(Kept("Icon" + name, () => PaintIcon("Icon" + name, type, main, accent)), new Rect(0, 0, IconSize, IconSize), "Icon" + name);

    private const int IconSize = 192;

    // The shop's pictures are painted once and kept with the others, so a start does not paint them again.
    private static Texture2D Kept(string name, Func<Texture2D> paint) => PictureCache.LoadOrPaint("Skins/Pictures/" + name, paint)!;

    private static Texture2D PaintIcon(string name, string type, Color main, Color? accent)
    {
        var k = new ArtCanvas(IconSize, IconSize);
        var c = k.Centre;
        k.Shadow(Circle(c, 80), new Vector2(0, -5), 8, Palette.ShadowTint);
        k.Fill(Circle(c, 80), accent ?? Palette.White);
        k.Fill(Circle(c, 66), main);
        var ink = Luminance(main) > 0.6f ? Palette.Ink : Palette.White;
        switch (type)
        {
            case Scissors: Glyphs.Scissors(k, c, 100, ink); break;
            case Trimmer: Glyphs.Trimmer(k, c, 100, ink); break;
            case Chair: ChairGlyph(k, c, ink); break;
            default: PaperGlyph(k, c, ink, accent ?? Palette.White); break;
        }
        return k.ToTexture(name);
    }

    private static float Luminance(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    private static void ChairGlyph(ArtCanvas k, Vector2 c, Color ink)
    {
        k.Fill(RoundedRect(c + new Vector2(0, 16), new Vector2(24, 30), 10), ink);
        k.Fill(RoundedRect(c + new Vector2(0, -20), new Vector2(34, 10), 6), ink);
        k.Fill(Capsule(c + new Vector2(0, -28), c + new Vector2(0, -44), 5), ink);
        k.Fill(Capsule(c + new Vector2(-22, -46), c + new Vector2(22, -46), 5), ink);
    }

    private static void PaperGlyph(ArtCanvas k, Vector2 c, Color ink, Color stripe)
    {
        k.Fill(RoundedRect(c, new Vector2(34, 42), 6), ink);
        for (var i = -1; i <= 1; i++) k.Fill(RoundedRect(c + new Vector2(i * 20, 0), new Vector2(5, 36), 3), stripe);
    }
}
