using Salon;
using Shop;

namespace Content;

/// <summary>
/// The salon's build plan: five build levels under "Salon/01".."Salon/05", each a few zones that put in
/// furniture. Sets are named with a leading letter so their order (the save's progress bits) is fixed.
/// </summary>
public static class BuildPlanContent
{
    public const string ZoneFolder = "Salon/Zones";

    /// <summary>Zone identities, and where each stands in the room.</summary>
    public static readonly string[] Zones = { "DeskZone", "SofaZone", "LampZone", "PlantZone", "ChairZone", "WallZone" };

    private static readonly (int Level, string Set, string Zone, int Price, (string Type, int Skin)[] Actions)[] Plan =
    {
        (1, "A_ReceptionDesk", "DeskZone", 100, new[] { (SalonSkins.Desk, 2) }),
        (1, "B_WaitingSofa", "SofaZone", 150, new[] { (SalonSkins.Sofa, 2) }),
        (2, "A_FloorLamps", "LampZone", 150, new[] { (SalonSkins.Lamp, 2) }),
        (2, "B_Plants", "PlantZone", 150, new[] { (SalonSkins.Plant, 2) }),
        (2, "C_StylingChair", "ChairZone", 200, new[] { (SkinCatalog.Chair, 3) }),
        (3, "A_Wallpaper", "WallZone", 250, new[] { (SkinCatalog.Wallpaper, 2) }),
        (3, "B_WalnutDesk", "DeskZone", 250, new[] { (SalonSkins.Desk, 3) }),
        (4, "A_CoralSofa", "SofaZone", 300, new[] { (SalonSkins.Sofa, 3) }),
        (4, "B_PalmPlants", "PlantZone", 300, new[] { (SalonSkins.Plant, 3) }),
        (5, "A_MarbleDesk", "DeskZone", 350, new[] { (SalonSkins.Desk, 4) }),
        (5, "B_VelvetSofa", "SofaZone", 350, new[] { (SalonSkins.Sofa, 4) }),
        (5, "C_TealLamps", "LampZone", 300, new[] { (SalonSkins.Lamp, 3) }),
    };

    public static string ZonePath(string zone) => ZoneFolder + "/" + zone;

    public static void Register()
    {
        foreach (var z in Zones) Assets.Register(ZonePath(z), () => new BuildType());
        foreach (var (level, set, zone, price, actions) in Plan)
            Assets.Register($"Salon/{level:00}/{set}", () =>
            {
                var s = new BuildSet { Price = price, BuildZone = Assets.Load<BuildType>(ZonePath(zone)) };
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
