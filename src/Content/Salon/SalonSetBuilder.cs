/*
 * Builds the static salon set and its camera from generated meshes. Register must run first,
 * because Build starts by creating SalonMaterials, which loads the registered pictures. Build then
 * passes one "Salon" root and that one set of materials through the steps for room, chair, mirror,
 * shelf, plants and lamps, and each step adds its objects through Prop. Positions are worked out
 * from the shared room constants, so moving a wall carries along the furniture placed against it.
 * The camera rig comes last and stands outside the "Salon" root.
 */
using Game;

namespace Content;

/// <summary>
/// The salon around the customer in the level scene. The chair stands at the origin facing −Z (the
/// customer template is copied in at the origin and sits on it); the mirror hangs on the wall in
/// front of the customer, a shelf of products on the wall behind, plants, lamps, and the main
/// camera framing head and shoulders for a portrait screen.
/// </summary>
public static class SalonSetBuilder
{
    public const string MainCameraName = "Main Camera";

    /// <summary>Room extent: x from −HalfWidth to HalfWidth, z from FrontWall to BackWall.</summary>
    private const float HalfWidth = 1.7f, FrontWall = -1.5f, BackWall = 1.6f, Height = 2.7f;

    /// <summary>The salon's pictures and the tool models; once at start-up.</summary>
    public static void Register()
    {
        SalonTextures.Register();
        ToolTemplates.Register();
    }

    public static void Build(Scene scene)
    {
        _ = scene;
        var m = new SalonMaterials();
        var set = new SceneObject("Salon");
        BuildRoom(set, m);
        BuildChair(set, m);
        BuildMirror(set, m);
        BuildShelf(set, m);
        BuildPlants(set, m);
        BuildLamps(set, m);
        SalonCameraRig.Build(MainCameraName);
    }

    /// <summary>
    /// The room is not centred on the origin, where the chair stands: its middle lies at z = (-1.5
    /// + 1.6) / 2 = 0.05 and its half depth is 1.55. The floor mesh is built around its own origin
    /// and its object is moved to that middle, while walls and ceiling have room coordinates baked
    /// into their meshes and their objects stay unmoved.
    /// </summary>
    private static void BuildRoom(SceneObject set, SalonMaterials m)
    {
        var room = new SceneObject("Room", set);
        var centre = new Vector2(0f, (FrontWall + BackWall) * 0.5f);
        var floor = RoomMeshBuilder.Floor(new Vector2(HalfWidth, (BackWall - FrontWall) * 0.5f));
        var floorObject = Prop(room, "Floor", floor, m.Floor);
        floorObject.Transform.LocalPosition = new Vector3(0f, 0f, centre.Y);

        var walls = new MeshData();
        // Each wall gets two floor corners and a normal that points into the room: the back wall
        // at z = 1.6 faces -Z, the left one at x = -1.7 faces +X. Corner order follows one
        // continuous loop around the room, so keep it when changing a wall. All four go into one
        // mesh and share the tile, wallpaper and trim materials.
        walls.Append(RoomMeshBuilder.Wall(new Vector3(-HalfWidth, 0, BackWall), new Vector3(HalfWidth, 0, BackWall), -Vector3.UnitZ, 1.05f, Height, 0.6f));
        walls.Append(RoomMeshBuilder.Wall(new Vector3(HalfWidth, 0, FrontWall), new Vector3(-HalfWidth, 0, FrontWall), Vector3.UnitZ, 1.05f, Height, 0.6f));
        walls.Append(RoomMeshBuilder.Wall(new Vector3(-HalfWidth, 0, FrontWall), new Vector3(-HalfWidth, 0, BackWall), Vector3.UnitX, 1.05f, Height, 0.6f));
        walls.Append(RoomMeshBuilder.Wall(new Vector3(HalfWidth, 0, BackWall), new Vector3(HalfWidth, 0, FrontWall), -Vector3.UnitX, 1.05f, Height, 0.6f));
        Prop(room, "Walls", walls, m.Tiles, m.Wallpaper, m.Trim);
        var ceiling = ShapeBuilder.Quad(new Vector3(0f, Height, centre.Y), new Vector3(HalfWidth, 0, 0), new Vector3(0, 0, (FrontWall - BackWall) * 0.5f), Vector2.One);
        Prop(room, "Ceiling", ceiling, m.Ceiling);
    }

    private static void BuildChair(SceneObject set, SalonMaterials m)
    {
        var chair = Prop(set, "Chair", ChairMeshBuilder.Build(), m.Leather, m.Chrome);
        // The shadow lies 0.003 above y = 0, the height the floor is placed at, so the two
        // surfaces do not flicker through each other. It is a child of the chair and moves with
        // it.
        var shadow = ShapeBuilder.Quad(new Vector3(0f, 0.003f, -0.05f), new Vector3(0.55f, 0, 0), new Vector3(0, 0, -0.6f), Vector2.One);
        Prop(chair, "Shadow", shadow, m.Shadow);
    }

    private static void BuildMirror(SceneObject set, SalonMaterials m)
    {
        var size = new Vector2(0.95f, 1.15f);
        var mirror = new SceneObject("Mirror", set);
        // The mirror hangs 0.04 in front of the wall, and glass, frame and bulbs are its children.
        // Frame and bulbs take the same size and 0.07 as each other, so change these together or
        // the bulbs leave the frame.
        mirror.Transform.LocalPosition = new Vector3(0f, 1.5f, FrontWall + 0.04f);
        var glass = Prop(mirror, "Glass", MirrorMeshBuilder.Glass(size), m.Mirror);
        Prop(mirror, "Frame", MirrorMeshBuilder.Frame(size, 0.07f), m.Wood);
        Prop(mirror, "Bulbs", MirrorMeshBuilder.Bulbs(size, 0.07f, 5), m.Bulb);

        var map = mirror.AddComponent<SetMirrorMap>();
        map._mirrorRender = glass.GetComponent<MeshRenderer>();
        // From the temples' stages on the mirror shows the customer from the side.
        map._sideStages = StageCatalog.ViewedFrom(CameraView.Temple);

        // The worktop is centred at y = 0.86 and 0.05 thick, so its top is at 0.885, the height
        // both bottle rows start from. The cabinet below reaches from 0 to 0.84 and so overlaps
        // the worktop's underside at 0.835 slightly, leaving no gap. The trailing 1 puts the
        // cabinet in the second material slot, the wood.
        var counter = new MeshData();
        counter.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 0.86f, FrontWall + 0.22f), new Vector3(1.5f, 0.05f, 0.42f), 0.015f, 3, 0.5f));
        counter.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 0.42f, FrontWall + 0.2f), new Vector3(1.4f, 0.84f, 0.38f), 0.02f, 3, 0.5f), 1);
        Prop(set, "Counter", counter, m.Counter, m.Wood);
        PlaceBottles(set, m, new Vector3(-0.55f, 0.885f, FrontWall + 0.2f), 5, 0.1f, 3);
        PlaceBottles(set, m, new Vector3(0.38f, 0.885f, FrontWall + 0.25f), 3, 0.12f, 11);
    }

    private static void BuildShelf(SceneObject set, SalonMaterials m)
    {
        // Bottles and plants stand on the boards' top faces: 1.5 + 0.04 / 2 = 1.52 for the lower
        // board, and 1.95 + 0.035 / 2 = 1.9675, rounded to 1.968, for the upper one. A change to a
        // board's height or thickness must be carried into the positions below.
        var shelf = new MeshData();
        shelf.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 1.5f, BackWall - 0.14f), new Vector3(1.5f, 0.04f, 0.26f), 0.012f, 3, 0.5f));
        shelf.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 1.95f, BackWall - 0.12f), new Vector3(1.2f, 0.035f, 0.22f), 0.012f, 3, 0.5f));
        Prop(set, "Shelves", shelf, m.Wood);
        PlaceBottles(set, m, new Vector3(-0.62f, 1.52f, BackWall - 0.14f), 6, 0.105f, 21);
        PlaceBottles(set, m, new Vector3(0.18f, 1.52f, BackWall - 0.14f), 5, 0.1f, 33);
        PlaceBottles(set, m, new Vector3(-0.45f, 1.968f, BackWall - 0.12f), 4, 0.11f, 41);
        var small = PlantMeshBuilder.Build(0.06f, 0.1f, 9, 0.16f, 5);
        Prop(set, "ShelfPlant", small, m.Terracotta, m.Soil, m.Leaf).Transform.LocalPosition = new Vector3(0.62f, 1.52f, BackWall - 0.14f);
        var trailing = PlantMeshBuilder.Build(0.055f, 0.09f, 11, 0.2f, 8);
        Prop(set, "ShelfPlant2", trailing, m.Pot, m.Soil, m.LeafDark).Transform.LocalPosition = new Vector3(0.3f, 1.968f, BackWall - 0.12f);
    }

    /// <summary>
    /// The floor plants take three corners of the room; the front one on the negative x side stays
    /// free.
    /// </summary>
    private static void BuildPlants(SceneObject set, SalonMaterials m)
    {
        var big = PlantMeshBuilder.Build(0.17f, 0.36f, 16, 0.55f, 12);
        Prop(set, "FloorPlant", big, m.Pot, m.Soil, m.LeafDark).Transform.LocalPosition = new Vector3(-1.25f, 0f, BackWall - 0.35f);
        var other = PlantMeshBuilder.Build(0.15f, 0.3f, 13, 0.45f, 19);
        Prop(set, "FloorPlant2", other, m.Terracotta, m.Soil, m.Leaf).Transform.LocalPosition = new Vector3(1.25f, 0f, BackWall - 0.32f);
        var corner = PlantMeshBuilder.Build(0.14f, 0.3f, 12, 0.5f, 23);
        Prop(set, "FloorPlant3", corner, m.Pot, m.Soil, m.Leaf).Transform.LocalPosition = new Vector3(1.3f, 0f, FrontWall + 0.35f);
    }

    private static void BuildLamps(SceneObject set, SalonMaterials m)
    {
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            var lamp = Prop(set, "Lamp", LampMeshBuilder.Pendant(0.75f, 0.17f), m.LampShade, m.Bulb);
            // The lamp's origin is put at ceiling height, so the pendant hangs down from there.
            lamp.Transform.LocalPosition = new Vector3(x, Height, 0.55f);
        }
    }

    /// <summary>
    /// Lays a row along +X from the start point, with a fixed seed so that the row looks the same
    /// on every build. Each bottle takes five random draws in a fixed order: kind, label, size,
    /// depth, turn. Adding or reordering a draw, or changing the number of kinds or labels,
    /// rearranges the bottles. A count of zero places none.
    /// </summary>
    private static void PlaceBottles(SceneObject set, SalonMaterials m, Vector3 start, int count, float spacing, int seed)
    {
        var random = new Random(seed);
        var kinds = Enum.GetValues<BottleMeshBuilder.Kind>();
        for (var i = 0; i < count; i++)
        {
            var kind = kinds[random.Next(kinds.Length)];
            var label = m.Labels[random.Next(m.Labels.Length)];
            // The size factor runs from 0.85 up to 1.15.
            var bottle = Prop(set, "Bottle", BottleMeshBuilder.Build(kind, 0.85f + 0.3f * (float)random.NextDouble()), label, m.Cap);
            // Depth strays by at most 0.025 either way, and the turn by at most 0.4 radians around
            // a quarter turn, so the row looks hand-placed but the labels keep roughly one
            // direction.
            bottle.Transform.LocalPosition = start + new Vector3(i * spacing, 0f, (float)(random.NextDouble() - 0.5) * 0.05f);
            bottle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * 0.8f - 0.4f + MathF.PI / 2f);
        }
    }

    /// <summary>
    /// Materials must come in the order of the mesh's slots, as the renderer receives them as they
    /// are listed.
    /// </summary>
    private static SceneObject Prop(SceneObject parent, string name, MeshData data, params Material[] materials)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().SharedMesh = data.ToMesh(name);
        o.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return o;
    }
}
