using Salon;
using Shop;

namespace Content;

/// <summary>
/// The salon's build plan: five build levels under "Salon/01".."Salon/05", each a few zones that put in
/// furniture. Sets are named with a leading letter so their order (the save's progress bits) is fixed.
/// What each costs is the economy's (<see cref="Economy.BuildPrices"/>, by the set's path).
/// </summary>
public static class BuildPlanContent
{
    public const string ZoneFolder = "Salon/Zones";

    /// <summary>Zone identities, and where each stands in the room.</summary>
    public static readonly string[] Zones = { "DeskZone", "SofaZone", "LampZone", "PlantZone", "ChairZone", "WallZone" };

    private static readonly (int Level, string Set, string Zone, (string Type, int Skin)[] Actions)[] Plan =
    {
        (1, "A_ReceptionDesk", "DeskZone", new[] { (SalonSkins.Desk, 2) }),
        (1, "B_WaitingSofa", "SofaZone", new[] { (SalonSkins.Sofa, 2) }),
        (2, "A_FloorLamps", "LampZone", new[] { (SalonSkins.Lamp, 2) }),
        (2, "B_Plants", "PlantZone", new[] { (SalonSkins.Plant, 2) }),
        (2, "C_StylingChair", "ChairZone", new[] { (SkinCatalog.Chair, 3) }),
        (3, "A_Wallpaper", "WallZone", new[] { (SkinCatalog.Wallpaper, 2) }),
        (3, "B_WalnutDesk", "DeskZone", new[] { (SalonSkins.Desk, 3) }),
        (4, "A_CoralSofa", "SofaZone", new[] { (SalonSkins.Sofa, 3) }),
        (4, "B_PalmPlants", "PlantZone", new[] { (SalonSkins.Plant, 3) }),
        (5, "A_MarbleDesk", "DeskZone", new[] { (SalonSkins.Desk, 4) }),
        (5, "B_VelvetSofa", "SofaZone", new[] { (SalonSkins.Sofa, 4) }),
        (5, "C_TealLamps", "LampZone", new[] { (SalonSkins.Lamp, 3) }),
    };

    /// <summary>Every build set's asset path, build level by build level.</summary>
    public static readonly IReadOnlyList<string> SetPaths = Plan.Select(p => SetPath(p.Level, p.Set)).ToList();

    public static string ZonePath(string zone) => ZoneFolder + "/" + zone;

    private static string SetPath(int level, string set) => $"Salon/{level:00}/{set}";

    public static void Register()
    {
        foreach (var z in Zones) Assets.Register(ZonePath(z), () => new BuildType());
        foreach (var (level, set, zone, actions) in Plan)
            Assets.Register(SetPath(level, set), () =>
            {
                var s = new BuildSet { BuildZone = Assets.Load<BuildType>(ZonePath(zone)) };
                // Without a sound economy a build keeps the set's own plain price.
                if (Economy.Load() is { } economy) s.Price = economy.BuildPrices[SetPath(level, set)];
                foreach (var (type, skin) in actions)
                    s.Actions.Add(new BuildAction
                    {
                        ObjectType = Assets.Load<SkinType>(SkinCatalog.TypePath(type)),
                        SkinData = Assets.Load<StoreSet>($"Skins/{type}/{type}{skin:00}{StoreSet.Suffix}"),
                    });
                return s;
            });
    }
}
