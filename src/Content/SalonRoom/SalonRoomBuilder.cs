/*
 * Assembles the walkable salon scene in code: walls, furniture, player, camera, interface, build
 * zones and reception guests. Register must have run before Build, because the zones, furniture
 * and guests load assets that it registers. Build then works in dependency order: the camera needs
 * the player's transform, and the zones need the tag layer and ad panel that Interface returns.
 * Positions are in room coordinates with the floor's centre at the origin, and the desk, sofa,
 * chair and guest seats are offset from the same zone spots that place the build zones.
 */
using Salon;
using Shop;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The salon the player walks between customers: a 10 × 8 m room seen from above and behind the
/// character, with a styling station, reception desk, waiting sofa, lamps and plants, each a build zone
/// of the plan; walls between camera and character fade; reception customers walk in and sit once the
/// sofa is there; "Next customer" leaves for the next level.
/// </summary>
public static class SalonRoomBuilder
{
    public const float HalfWidth = 5f, HalfDepth = 4f, Height = 3f;
    public const float WalkSpeed = 3.6f;
    /// <summary>
    /// Offset from the player to the camera, about 10.8 m long. Its negative is also the viewing
    /// direction, some 61 degrees downwards, so changing it moves and tilts the camera together.
    /// </summary>
    public static readonly Vector3 CameraShift = new(0f, 9.5f, -5.2f);
    public static readonly Vector3 PlayerStart = new(3.3f, 0f, -2.8f);
    /// <summary>
    /// Physics layers that keep queries apart: the player's TriggerActivator is masked to
    /// ZoneLayer, so wall colliders and the wall-fade volume on WallLayer do not count as zones.
    /// </summary>
    public const int WallLayer = 9, PlayerLayer = 10, ZoneLayer = 11;

    /// <summary>Where each zone and its furniture stand.</summary>
    private static readonly Dictionary<string, Vector3> ZoneSpots = new()
    {
        ["DeskZone"] = new(2.6f, 0, -0.6f),
        ["SofaZone"] = new(-3.3f, 0, -2.3f),
        ["LampZone"] = new(-4.3f, 0, -0.6f),
        ["PlantZone"] = new(-4.2f, 0, 3.2f),
        ["ChairZone"] = new(0f, 0, 2.2f),
        ["WallZone"] = new(2.2f, 0, 3.2f),
    };

    public static void Build(Scene scene)
    {
        new SceneObject("GameEvents").AddComponent<GameEvents>();
        var m = new SalonMaterials();
        var room = new SceneObject("SalonRoom");
        Room(room, m);
        Furniture(room, m);
        var player = Player(room);
        Camera(player.Transform);
        // The interface comes before the zones because each zone hangs its price tag under the
        // returned tags object and hands the ad panel to its buy button.
        var (tags, adInfo) = Interface();
        Zones(room, tags, adInfo);
        PortfolioWallFrame.Build(room, tags);
        Reception(room);
        new SceneObject("BuildPlan").AddComponent<BuildPlan>();
        new SceneObject("SalonStage").AddComponent<SalonStartStage>()._stage = StageType.FurnitureShop;
        SkinPlacement.WearSkins(scene);
        DebugTools.Build();
    }

    /// <summary>
    /// Gives the object a mesh and its materials, but no collider; what should block the player
    /// needs a Solid as well. The materials are assigned in the order given, so callers must follow
    /// the order of the mesh's sections.
    /// </summary>
    private static SceneObject Prop(SceneObject parent, string name, MeshData data, params Material[] materials)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().SharedMesh = data.ToMesh(name);
        o.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return o;
    }

    /// <summary>
    /// The box goes on a child of its own because a layer belongs to a whole object: the collider
    /// can be on WallLayer while the visible object keeps its layer. Centre and size are in the
    /// parent's local axes, so the box turns with it.
    /// </summary>
    private static void Solid(SceneObject o, Vector3 centre, Vector3 size, int layer = WallLayer)
    {
        var box = new SceneObject("Collider", o);
        box.Layer = layer;
        var c = box.AddComponent<BoxCollider>();
        c.Center = centre;
        c.Size = size;
    }

    private static void Room(SceneObject room, SalonMaterials m)
    {
        Prop(room, "Floor", RoomMeshBuilder.Floor(new Vector2(HalfWidth, HalfDepth)), m.Floor);
        // The pavement outside the door, so the camera never looks into nothing near the front wall.
        var street = Prop(room, "Street", ShapeBuilder.Quad(new Vector3(0, -0.02f, -HalfDepth - 5f), new Vector3(HalfWidth + 6f, 0, 0), new Vector3(0, 0, -5f), new Vector2(8, 4)), SkinCatalog.Lit("Pavement", 0xBDB5AC, 0.3f));
        _ = street;
        // Three walls share one mesh and one set of materials, each with its normal pointing into
        // the room. The front wall is a separate object because its renderer alone is handed to
        // the fade switch.
        var walls = new MeshData();
        walls.Append(RoomMeshBuilder.Wall(new Vector3(-HalfWidth, 0, HalfDepth), new Vector3(HalfWidth, 0, HalfDepth), -Vector3.UnitZ, 1.05f, Height, 0.6f));
        walls.Append(RoomMeshBuilder.Wall(new Vector3(-HalfWidth, 0, -HalfDepth), new Vector3(-HalfWidth, 0, HalfDepth), Vector3.UnitX, 1.05f, Height, 0.6f));
        walls.Append(RoomMeshBuilder.Wall(new Vector3(HalfWidth, 0, HalfDepth), new Vector3(HalfWidth, 0, -HalfDepth), -Vector3.UnitX, 1.05f, Height, 0.6f));
        Prop(room, "Walls", walls, m.Tiles, m.Wallpaper, m.Trim);
        // The wall nearest the camera fades while the character walks along it.
        // A low wall on the camera's side, so the room stays in view; it fades too when the character is next to it.
        var front = Prop(room, "FrontWall", RoomMeshBuilder.Wall(new Vector3(HalfWidth, 0, -HalfDepth), new Vector3(-HalfWidth, 0, -HalfDepth), Vector3.UnitZ, 0.6f, 0.9f, 0.6f), m.Tiles, m.Wallpaper, m.Trim);
        // The fade volume is a trigger, so it blocks nobody. It spans the room's full width and
        // reaches from the front wall at z -4 to z -1.6, centred on -2.8. PlayerStart lies at z
        // -2.8, so the character begins inside it.
        var fade = new SceneObject("FrontWallFade", room);
        fade.Layer = WallLayer;
        var volume = fade.AddComponent<BoxCollider>();
        (volume.Center, volume.Size, volume.IsTrigger) = (new Vector3(0, 1, -HalfDepth + 1.2f), new Vector3(2 * HalfWidth, 2, 2.4f), true);
        fade.AddComponent<WallSwitch>()._renders.Add(front.GetComponent<MeshRenderer>()!);

        // Four boxes 0.2 thick stand just outside the floor, with their inner faces on its edges.
        // Each is 0.4 longer than its side so that they overlap at the corners and leave no gap.
        // The front one is 3 high although the wall seen there is 0.9.
        Solid(room, new Vector3(0, 1.5f, HalfDepth + 0.1f), new Vector3(2 * HalfWidth + 0.4f, 3, 0.2f));
        Solid(room, new Vector3(0, 1.5f, -HalfDepth - 0.1f), new Vector3(2 * HalfWidth + 0.4f, 3, 0.2f));
        Solid(room, new Vector3(-HalfWidth - 0.1f, 1.5f, 0), new Vector3(0.2f, 3, 2 * HalfDepth + 0.4f));
        Solid(room, new Vector3(HalfWidth + 0.1f, 1.5f, 0), new Vector3(0.2f, 3, 2 * HalfDepth + 0.4f));
    }

    /// <summary>Each piece sits on a holder that stays active, so a piece hidden by its skin can come back.</summary>
    private static SceneObject Piece(SceneObject room, string holder, string type, MeshData mesh, Vector3 at, float yaw, Vector3 blocker)
    {
        var o = new SceneObject(holder, room);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        // The white default material is what the renderer carries until a skin is applied to it.
        var view = Prop(o, holder + "Mesh", mesh, SkinCatalog.Lit(holder + "Default", 0xFFFFFF, 0.3f));
        var worn = o.AddComponent<SkinnedObject>();
        worn._skinType = Assets.Load<SkinType>(SkinCatalog.TypePath(type));
        worn._refRender = view.GetComponent<MeshRenderer>();
        // Puts on the stored choice straight away. A type that failed to load or is not in storage
        // is passed over, and the piece keeps its default material.
        if (worn._skinType != null && SkinStorage.Contains(worn._skinType)) SkinStorage.GetSelectedSkin(worn._skinType)?.Apply(worn._refRender);
        // The box hangs under the mesh object rather than the holder, so switching that object off
        // takes the collider with it. Half the height as centre stands the box on the floor: 1.1
        // high gives 0.55. A zero blocker means no collider.
        if (blocker != Vector3.Zero) Solid(view, new Vector3(0, blocker.Y / 2, 0), blocker);
        return o;
    }

    private static void Furniture(SceneObject room, SalonMaterials m)
    {
        // The styling station: counter with mirror on the back wall and the salon chair before it.
        var station = Prop(room, "Station", FurnitureMeshBuilder.Station(), m.Counter, m.Mirror);
        // At z 3.75 with a collider 0.5 deep, the station fills 3.5 to 4.0 and so meets the back
        // wall without a gap behind it.
        station.Transform.LocalPosition = new Vector3(0, 0, HalfDepth - 0.25f);
        Solid(station, new Vector3(0, 0.5f, 0), new Vector3(1.2f, 1, 0.5f));
        var chair = Prop(room, "Chair", ChairMeshBuilder.Build(), m.Leather, m.Chrome);
        chair.Transform.LocalPosition = ZoneSpots["ChairZone"] + new Vector3(0, 0, 0.6f);
        chair.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Solid(chair, new Vector3(0, 0.5f, 0), new Vector3(0.7f, 1, 0.7f));

        Piece(room, "Desk", SalonSkins.Desk, FurnitureMeshBuilder.Desk(), ZoneSpots["DeskZone"] + new Vector3(0.9f, 0, 0), -90f, new Vector3(1.9f, 1.1f, 0.7f));
        // The sofa lands at (-3.5, -3.3) in x and z, and its box covers z -3.75 to -2.85.
        // Reception derives the guests' seats from the same zone spot, so a change to this offset
        // has to be matched there.
        Piece(room, "Sofa", SalonSkins.Sofa, FurnitureMeshBuilder.Sofa(), ZoneSpots["SofaZone"] + new Vector3(-0.2f, 0, -1.0f), 180f, new Vector3(2.1f, 0.9f, 0.9f));
        // Both lamps use one skin type, so a single selection dresses the pair; the plants work
        // the same way. Their places come from the room's corners and sides, not from ZoneSpots,
        // so moving LampZone or PlantZone leaves them where they are.
        foreach (var (name, at) in new[] { ("LampA", new Vector3(-HalfWidth + 0.4f, 0, -1.2f)), ("LampB", new Vector3(HalfWidth - 0.4f, 0, 1.2f)) })
            Piece(room, name, SalonSkins.Lamp, FurnitureMeshBuilder.FloorLamp(), at, 0, new Vector3(0.4f, 1.5f, 0.4f));
        foreach (var (name, at, seed) in new[] { ("PlantA", new Vector3(-HalfWidth + 0.45f, 0, HalfDepth - 0.45f), 3), ("PlantB", new Vector3(HalfWidth - 0.45f, 0, HalfDepth - 0.45f), 7), ("PlantC", new Vector3(-HalfWidth + 0.45f, 0, -HalfDepth + 0.9f), 11) })
            Piece(room, name, SalonSkins.Plant, PlantMeshBuilder.Build(0.22f, 0.45f, 14, 0.7f, seed), at, 0, new Vector3(0.5f, 1f, 0.5f));
    }

    private static SceneObject Player(SceneObject room)
    {
        var look = new PersonBuilder.Look("Player", 0xE8B48F, 0x2EC4B6, 0x2B2D42, 0x5A3825, LongHair: true);
        var holder = new SceneObject("PlayerCharacter", room);
        holder.Layer = PlayerLayer;
        holder.Transform.LocalPosition = PlayerStart;
        var person = PersonBuilder.Build(holder, look);
        // Gravity is off because the floor has no collider to stand on, and rotation is frozen so
        // that bumping into furniture cannot tip the capsule over.
        var body = holder.AddComponent<Rigidbody>();
        (body.UseGravity, body.FreezeRotation) = (false, true);
        var capsule = holder.AddComponent<CapsuleCollider>();
        (capsule.Center, capsule.Radius, capsule.Height) = (new Vector3(0, 0.9f, 0), 0.3f, 1.8f);
        var move = holder.AddComponent<PlayerMovement>();
        (move._rb, move._moveSpeed, move._acceleration) = (body, WalkSpeed, 12f);
        // Physics and movement live on the holder, the Animator on the person beneath it, since
        // the clip paths start at "Body" directly below the Animator's object.
        var animator = person.AddComponent<Animator>();
        animator.Controller = PersonBuilder.Limbs();
        var walk = holder.AddComponent<Salon.CharacterAnimator>();
        (walk._animator, walk._playerMovement, walk._body) = (animator, move, body);
        var grab = holder.AddComponent<TriggerActivator>();
        (grab._radius, grab._layerMask) = (0.6f, LayerMask.Of(ZoneLayer));
        return holder;
    }

    private static void Camera(Transform player)
    {
        var cam = new SceneObject(SalonSetBuilder.MainCameraName) { Tag = Engine.Camera.MainCameraTag };
        // Starts the camera where the follower's own shift would place it, (3.3, 9.5, -8) for the
        // player's start, so the scene does not open with the camera gliding in. That point is
        // outside the front wall, which is why that wall is low and fades.
        cam.Transform.Position = player.Position + CameraShift;
        cam.Transform.Rotation = MathUtil.LookRotation(-CameraShift, Vector3.UnitY);
        var c = cam.AddComponent<Engine.Camera>();
        (c.FieldOfView, c.NearClipPlane, c.FarClipPlane, c.BackgroundColor) = (50f, 0.3f, 40f, Paint.Rgb(0xCFC6BD));
        var follow = cam.AddComponent<Salon.CameraFollower>();
        (follow._shift, follow._smoothTime) = (CameraShift, 0.3f);
        follow._tragetList.Add(player);
    }

    private static void Zones(SceneObject room, SceneObject tags, Game.Rewarding.ADInfo adInfo)
    {
        var ring = ZoneRingMaterial();
        foreach (var zoneName in BuildPlanContent.Zones)
        {
            var type = Assets.Load<BuildType>(BuildPlanContent.ZonePath(zoneName));
            var o = new SceneObject(zoneName, room);
            o.Layer = ZoneLayer;
            // A zone name from the build plan that has no entry in ZoneSpots throws here, so a new
            // zone must be added to both.
            o.Transform.LocalPosition = ZoneSpots[zoneName];
            var trigger = o.AddComponent<SphereCollider>();
            (trigger.Radius, trigger.IsTrigger) = (0.7f, true);
            // The visible disc has a radius of 0.75, slightly more than the trigger's 0.7, so a
            // point inside the trigger is also on the ring.
            var marker = Prop(o, "Ring", FurnitureMeshBuilder.Disc(0.75f), ring);
            var zone = o.AddComponent<BuildZone>();
            (zone._zoneType, zone._collider, zone._viewObject, zone._buildTime) = (type, trigger, marker, 1.6f);
            Tag(zone, o.Transform, tags, adInfo);
        }
    }

    private static Material ZoneRingMaterial()
    {
        var m = new Material(ShaderNames.Decal, "ZoneRing");
        m.SetTexture(Material.MainTexture, Assets.Load<Texture2D>(ZoneRingTexture));
        return m;
    }

    public const string ZoneRingTexture = "Textures/Salon/ZoneRing";

    /// <summary>The salon room's own pictures and data, once at start-up.</summary>
    public static void Register()
    {
        SalonSkins.Register();
        BuildPlanContent.Register();
        Assets.Register(ZoneRingTexture, () => Paint.Texture("ZoneRing", 128, 128, (u, v) =>
        {
            // The distance from the centre is doubled, so it is 1 at the middle of an edge and
            // about 1.41 in a corner. At 0.5 the alpha is the faint inner 0.22, at 0.9 the ring's
            // full 1, and from 1 outwards 0, which leaves the square's corners transparent.
            var r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
            var ring = Paint.Smooth(0.78f, 0.84f, r) * (1f - Paint.Smooth(0.94f, 1f, r));
            var inner = 0.22f * (1f - Paint.Smooth(0.76f, 0.8f, r));
            return new Color(1f, 0.85f, 0.4f, MathF.Max(ring, inner));
        }));
    }

    private static void Reception(SceneObject room)
    {
        var sofa = Assets.Load<SkinType>(SkinCatalog.TypePath(SalonSkins.Sofa));
        // Set 02 is the sofa's first visible look, since 01 stands for "not built yet".
        var target = Assets.Load<StoreSet>($"Skins/{SalonSkins.Sofa}/{SalonSkins.Sofa}02{StoreSet.Suffix}");
        var looks = new[]
        {
            new PersonBuilder.Look("Guest1", 0xC68B62, 0xFF6F61, 0x3B4A6B, 0x2B1D14, LongHair: false),
            new PersonBuilder.Look("Guest2", 0xF1C6A8, 0x9B5DE5, 0x2B2D42, 0xE0B56A, LongHair: true),
        };
        for (var i = 0; i < looks.Length; i++)
        {
            var holder = new SceneObject("ReceptionHuman" + (i + 1), room);
            var person = PersonBuilder.Build(holder, looks[i]);
            var door = new Vector3(4.2f, 0, -HalfDepth + 0.3f);
            // Each guest gets a place of their own: the first passes the desk at (1.3, -0.9), the
            // second at (0.6, -1.4), and their seats are 1 m apart on the sofa.
            var desk = new Vector3(1.3f - i * 0.7f, 0, -0.9f - i * 0.5f);
            var seat = ZoneSpots["SofaZone"] + new Vector3(-0.8f + i * 1.0f, 0, -1.0f);
            // The last point is 0.6 in front of the seat, at z -2.7, just clear of the sofa's box
            // that ends at -2.85. A guest who does not sit stays standing there. These room
            // coordinates work as local positions because neither the room nor the holder is moved
            // from the origin.
            var path = new List<Vector3> { door, new Vector3(3.2f, 0, -2.5f), desk, seat + new Vector3(0, 0, 0.6f) };
            var animator = person.AddComponent<Animator>();
            animator.Controller = PersonBuilder.ReceptionWalk(path, seat, 1.1f);
            // The start waits are 4 and 8, so the two guests do not set off together.
            var human = holder.AddComponent<ReceptionHuman>();
            (human._walker, human._chairSkin, human._targetState, human._startWait) = (animator, sofa, target, 4f + 4f * i);
        }
    }

    private static (SceneObject Tags, Game.Rewarding.ADInfo AdInfo) Interface()
    {
        // The art has to be registered before the first Picture below asks for a sprite by name.
        InterfaceArt.EnsureRegistered();
        var root = new SceneObject("SalonCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0f;

        // The full-screen press area is created first so that the buttons added later lie above
        // it. Its picture is fully transparent and exists to catch presses.
        var area = Stretch("PlayArea", root, Vector2.Zero, Vector2.One);
        Picture(area, null, catchesPresses: true, Color.Clear);
        var input = area.SceneObject.AddComponent<GameInput>();
        input._startShift = new GameInput.CursorConf { Name = "Salon", Stage = StageType.FurnitureShop, Delta = Vector2.Zero, StartPos = new Vector2(0.5f, 0.3f), PrepareTime = 0f };

        var tags = Stretch("ZoneTags", root, Vector2.Zero, Vector2.One).SceneObject;
        var adInfo = root.AddComponent<Game.Rewarding.ADInfo>();

        var stick = Element("Joystick", root, Vector2.Zero, Centre, new Vector2(540, 400), new Vector2(220, 220));
        var view = Stretch("View", stick.SceneObject, Vector2.Zero, Vector2.One);
        Picture(view, "PrepareRingBack");
        var knob = Element("Knob", view.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(110, 110));
        Picture(knob, "DayChip");
        var joystick = stick.SceneObject.AddComponent<Joystick>();
        (joystick._viewObject, joystick._skickTransform) = (view.SceneObject, knob);

        var plate = Element("Balance", root, TopRight, TopRight, new Vector2(-28, -50), new Vector2(250, 96));
        Picture(plate, "MoneyPlate");
        Picture(Element("Coin", plate.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(80, 80)), "Coin");
        var money = plate.SceneObject.AddComponent<Game.MoneyView>();
        money._valueText = Label(Element("Value", plate.SceneObject, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(140, 70)), "0", 48, Palette.White, TextAnchor.MiddleRight);

        var title = Element("Title", root, TopLeft, TopLeft, new Vector2(28, -50), new Vector2(400, 96));
        Picture(title, "MoneyPlate");
        Label(title, "Your salon", 52, Palette.White);

        var exit = Element("ExitButton", root, Bottom, Bottom, new Vector2(0, 90), new Vector2(520, 150));
        Picture(exit, "ButtonNext", catchesPresses: true);
        Label(Element("Caption", exit.SceneObject, Centre, Centre, new Vector2(0, 80), new Vector2(520, 60)), "Next customer", 46, Palette.White);
        var leave = exit.SceneObject.AddComponent<ExitButton>();
        // No action is passed to Press here; ExitButton is given the button itself.
        leave._button = Press(exit);
        return (tags, adInfo);
    }

    private static void Tag(BuildZone zone, Transform at, SceneObject tags, Game.Rewarding.ADInfo adInfo)
    {
        // The tag is anchored to the canvas's bottom-left corner because WorldPointLabel writes
        // screen coordinates, divided by the canvas scale, into its anchored position. With a
        // scale of 0.5, a point at (300, 400) becomes (600, 800). The pivot at the bottom centre
        // makes the tag stand on that point.
        var tag = Element(zone.SceneObject.Name + "Tag", tags, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(230, 90));
        Picture(tag, "MoneyPlate");
        var money = Element("Coin", tag.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(72, 72));
        Picture(money, "Coin");
        // The video icon takes the same rectangle as the coin. BuildButton receives both, as the
        // reward and the money icon, and they would cover each other if shown together.
        var video = Element("Video", tag.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(72, 72));
        Picture(video, "ButtonNext");
        var price = Label(Element("Price", tag.SceneObject, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(130, 70)), "0", 46, Palette.White, TextAnchor.MiddleRight);
        // The progress ring hangs from the tag's lower edge, overlapping it by 12 units, and
        // starts empty; the zone holds the image as its progress display.
        var ring = Element("Fill", tag.SceneObject, Bottom, Top, new Vector2(0, 12), new Vector2(110, 110));
        var fill = Picture(ring, "PrepareRing");
        (fill.Type, fill.FillAmount) = (ImageType.Filled, 0f);
        var button = tag.SceneObject.AddComponent<BuildButton>();
        (button._priceText, button._iconMoney, button._iconReward) = (price, money.SceneObject, video.SceneObject);
        button._adInfo = adInfo;
        (zone._buyButton, zone._progressImage) = (button, fill);
        var follow = tag.SceneObject.AddComponent<WorldPointLabel>();
        (follow.Target, follow.Offset, follow.Label) = (at, new Vector3(0, 1.4f, 0), tag);
    }
}
