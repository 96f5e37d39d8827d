/*
 * Builds the level scene's canvas from code, one private method per block of the interface. Build
 * registers the art, loads the day table, then calls the block methods and the other builders in
 * an order that is also the stacking order. Each block creates its rectangles, adds the game's
 * view components and hands them the labels, pictures and animators they drive. Many blocks also
 * carry a StageTab with a list of stages, which ties them to the stage of the visit. Repeated
 * items, such as strip icons and branch nodes, are built once as an inactive template and passed
 * to the view that owns the row.
 */
using Audio;
using Game.DayProgress;
using Game.UI;
using BranchStripView = Game.UI.StageProgress.ProgressView;
using Game.UI.StageProgress;
using Game.UI.ToolMenu;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The level scene's interface on one screen canvas, bottom to top: the play area that turns the
/// finger into the game cursor, the day panel, balance and restart button, the branch strip, the
/// task picture and the reception bubble, the stage bar, tool menu and next-stage buttons, the
/// cursor marker with its hold ring, and on top the "tap to start" screen.
/// </summary>
public static class LevelInterfaceBuilder
{
    public const string DayTablePath = "DayProgress/DayHairs";
    /// <summary>
    /// Names the object made by StartScreen. Code that looks the screen up should use this
    /// constant, so a rename stays in one place.
    /// </summary>
    public const string StartScreenName = "StartButton";

    public static SceneObject Build(Scene scene)
    {
        // Must come before the blocks below, which load their sprites through InterfaceArt paths.
        InterfaceArt.EnsureRegistered();
        var days = Assets.Load<DayHairSystem>(DayTablePath);
        // A missing table is only logged. The build goes on and passes null to the day panel and
        // to the tool, style and jewel menus, so they have to accept it.
        if (days == null) Log.Error($"The day table '{DayTablePath}' is missing: the day panel and tool menu show day 1.");

        var root = new SceneObject("LevelCanvas");
        var canvas = root.AddComponent<Canvas>();
        // Fits portrait phones, tablets and a resized or maximised window alike.
        root.AddComponent<Oxlo.Director.CanvasAspectAdjustment>();

        PlayArea(root);
        DayPanel(root, days);
        Balance(root);
        // Hub runs before Restart, because the button needs a GameEvents to hold on to.
        Restart(root, Hub(scene, root));
        BranchStrip(root);
        TaskPicture(root);
        ThoughtBubble(root);
        StageBar(root);
        ToolMenu(root, days);
        ColoringInterfaceBuilder.Build(root, scene);
        StyleMenuBuilder.Build(root, days);
        JewelMenuBuilder.Build(root, days, TrinketTemplates.Registered);
        NextStage(root);
        AutoNext(root);
        StageHints.Build(root);
        CursorMarker(root);
        TutorialBuilder.Build(root, scene);
        // StartScreen is evaluated first as an argument, so it joins the canvas after all the
        // blocks above and before anything the shop builder adds. The shop builder receives the
        // finished start screen object.
        ShopScreenBuilder.Build(root, StartScreen(root));
        return root;
    }

    /// <summary>
    /// Reuses the first GameEvents found among the scene's objects and adds one to the canvas root
    /// only when there is none, so an existing hub is not doubled.
    /// </summary>
    private static GameEvents Hub(Scene scene, SceneObject root)
    {
        foreach (var o in scene.AllObjects())
            if (o.GetComponent<GameEvents>() is { } hub) return hub;
        return root.AddComponent<GameEvents>();
    }

    private static void PlayArea(SceneObject root)
    {
        var area = Stretch("PlayArea", root, Vector2.Zero, Vector2.One);
        // The picture has no sprite and a clear colour. It is there to give the full-screen area
        // something that receives presses, so removing it as invisible would cut off the finger
        // input.
        Picture(area, null, catchesPresses: true, Color.Clear);
        // The cursor's range is narrower than the touch area: 92% of the width (0.04 to 0.96) and
        // 76% of the height (0.1 to 0.86). That leaves margins at the edges, the largest one at
        // the top.
        var drag = Stretch("DragArea", area.SceneObject, new Vector2(0.04f, 0.1f), new Vector2(0.96f, 0.86f));
        var input = area.SceneObject.AddComponent<GameInput>();
        input._availableRect = drag;
        input._smoothed = true;
        input._smoothCoef = 24f;
        // The cursor sits a little above the finger so the finger does not hide the tool.
        input._startShift = new GameInput.CursorConf { Name = "Reception", Stage = StageType.Reception, Delta = new Vector2(0, 0.04f), StartPos = new Vector2(0.5f, 0.45f), PrepareTime = 0.35f };
    }

    private static void DayPanel(SceneObject root, DayHairSystem? days)
    {
        // The top blocks are stacked by hand. This panel ends 236 units down (36 + 200), the
        // branch strip covers 270 to 420 and the task card starts at 440, so a change of height
        // here has to be carried through the others.
        var panel = Element("DayPanel", root, Top, Top, new Vector2(0, -36), new Vector2(420, 200));
        Picture(panel, "Panel");
        var tab = panel.SceneObject.AddComponent<StageTab>();
        tab._visibleOnStart = true;
        tab._visibleOnCompleted = true;
        // Covers the reception and then every level-end stage. With the two flags above, the panel
        // is also set to show at the start and on completion.
        tab._activeStages = [StageType.Reception, .. StageCatalog.LevelEndStages];

        var label = Label(Element("DayName", panel.SceneObject, Top, Top, new Vector2(0, -18), new Vector2(380, 64)), "Day 1", 50, Palette.Ink);
        var name = label.SceneObject.AddComponent<LevelName>();
        name._format = "Day {0}";
        name._label = label;
        name._dayHairSystem = days;

        var strip = Element("DayStrip", panel.SceneObject, Bottom, Bottom, new Vector2(0, 20), new Vector2(400, 100));
        Row(strip.SceneObject, 14);
        var icon = Element("Style", strip.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(88, 88));
        // Both pictures fill the same 88-unit square and start without a sprite. HairIcon holds
        // the two references, and the completed one is created later so that it lies over the
        // default one.
        var defaultIcon = Picture(Stretch("Default", icon.SceneObject, Vector2.Zero, Vector2.One), null);
        var doneIcon = Picture(Stretch("Completed", icon.SceneObject, Vector2.Zero, Vector2.One), null);
        var hairIcon = icon.SceneObject.AddComponent<HairIcon>();
        hairIcon._defaultIcon = defaultIcon;
        hairIcon._completeIcon = doneIcon;
        hairIcon._animator = Animated(icon.SceneObject, InterfaceAnimations.HairIcon());
        // Switched off once it is fully wired, so the template itself does not appear as an extra
        // icon in the row. HairList gets it below as the icon to work from.
        icon.SceneObject.SetActive(false);
        var list = strip.SceneObject.AddComponent<HairList>();
        list._iconEtalon = hairIcon;
        list._dayHairSystem = days;
    }

    private static void Balance(SceneObject root)
    {
        var plate = Element("Balance", root, TopRight, TopRight, new Vector2(-28, -50), new Vector2(250, 96));
        Picture(plate, "MoneyPlate");
        // Anchor and pivot are both the middle of the left edge, so x = 10 is the gap between the
        // plate's edge and the coin. The value label mirrors this from the right edge with -26.
        Picture(Element("Coin", plate.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(80, 80)), "Coin");
        var label = Label(Element("Value", plate.SceneObject, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(140, 70)),
            "0", 48, Palette.White, TextAnchor.MiddleRight);
        var view = plate.SceneObject.AddComponent<Game.MoneyView>();
        view._valueText = label;
        // "Added" is the trigger name the controller listens for, and it has to match the one the
        // view fires. The whole plate then swells to 1.25 at 0.12 s and is back to 1 at 0.3 s.
        view._animator = Animated(plate.SceneObject, InterfaceAnimations.Pulse("Added"));
    }

    private static void Restart(SceneObject root, GameEvents hub)
    {
        var rt = Element("RestartButton", root, TopLeft, TopLeft, new Vector2(28, -44), new Vector2(128, 128));
        Picture(rt, "ButtonRestart", catchesPresses: true);
        var restart = rt.SceneObject.AddComponent<RestartButton>();
        restart._levelInfo = hub;
        // The restart component is created and given its hub before the button is bound to its
        // method. A press plays the click first and then calls ButtonPressed.
        Press(rt, restart.ButtonPressed);
        var tab = rt.SceneObject.AddComponent<StageTab>();
        tab._visibleOnStart = true;
        tab._inverted = true;
        // Read together with _inverted above: the list and the flag form one rule, so changing
        // either alone turns the button's visibility around.
        tab._activeStages = StageCatalog.ClosingStages;
    }

    private static void BranchStrip(SceneObject root)
    {
        var strip = Element("BranchStrip", root, Top, Top, new Vector2(0, -270), new Vector2(960, 150));
        var view = strip.SceneObject.AddComponent<BranchStripView>();
        var appear = strip.SceneObject.AddComponent<Engine.Animation>();
        // The clip grows the strip to 1.06 at about 0.29 s (0.45 × 0.65) and settles at 1 after
        // 0.45 s. The view holds the animation, so the view decides when it plays.
        appear.Clip = InterfaceAnimations.StripAppear();
        view._showAnimation = appear;
        view._pointViewDelay = 0.35f;

        var row = Stretch("Nodes", strip.SceneObject, Vector2.Zero, Vector2.One);
        Row(row.SceneObject, 26);
        // The template for one branch. The BranchNode clips address its children by the names
        // Halo, IconStart, IconActive and IconCompleted, so renaming a child here without changing
        // the clips stops its fading.
        var node = Element("Node", row.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(128, 128));
        // Created first, so it lies behind the icons, and at 176 units it reaches 24 past the
        // 128-unit node on each side. It starts transparent, and the animator raises its alpha
        // while the branch is in work.
        Picture(Element("Halo", node.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(176, 176)), "NodeHalo", color: Color.White with { A = 0 });
        var start = Picture(Stretch("IconStart", node.SceneObject, Vector2.Zero, Vector2.One), "BranchNoneStart");
        // The active and completed icons start with no sprite and zero alpha, which leaves only
        // the start icon visible until the animator fades the others in.
        var active = Picture(Stretch("IconActive", node.SceneObject, Vector2.Zero, Vector2.One), null, color: Color.White with { A = 0 });
        var done = Picture(Stretch("IconCompleted", node.SceneObject, Vector2.Zero, Vector2.One), null, color: Color.White with { A = 0 });
        var p = node.SceneObject.AddComponent<ProgressNode>();
        p._animator = Animated(node.SceneObject, InterfaceAnimations.BranchNode());
        p.IconStart = start;
        p.IconActive = active;
        p.IconCompleted = done;
        StageSounds.Branches(p);
        // Deactivated last, after the animator, icons and sounds are in place, so the template
        // takes no slot in the row while the view can still use it.
        node.SceneObject.SetActive(false);
        view._nodeEtalon = p;

        // The plans' closing reward branch is the None branch: it shows a star.
        foreach (var branch in InterfaceArt.Branches)
        {
            // One entry per branch with its three sprites, whose paths are built from the branch
            // and the state name. A branch added to InterfaceArt.Branches therefore needs Start,
            // Active and Completed art.
            view._icons.Add(new BranchStripView.BranchIcon
            {
                BranchType = branch,
                StartIcon = Assets.Load<Sprite>(InterfaceArt.BranchIcon(branch, "Start")),
                ActiveIcon = Assets.Load<Sprite>(InterfaceArt.BranchIcon(branch, "Active")),
                CompletedIcon = Assets.Load<Sprite>(InterfaceArt.BranchIcon(branch, "Completed")),
            });
        }
    }

    private static void TaskPicture(SceneObject root)
    {
        var card = Element("TaskView", root, TopLeft, TopLeft, new Vector2(28, -440), new Vector2(230, 230));
        // Zero is the scale at which the Hidden clip ends, so the card is out of sight from the
        // first frame. The Visibility controller pops it to full size when "Visible" turns true.
        card.Transform.LocalScale = Vector3.Zero;
        Picture(card, "TaskCard");
        var picture = Picture(Element("Picture", card.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(180, 180)), null);
        // Task pictures may have different proportions. Each one is fitted inside the 180-unit
        // square instead of being stretched to it.
        picture.PreserveAspect = true;
        var view = card.SceneObject.AddComponent<TaskView>();
        view._image = picture;
        view._animator = Animated(card.SceneObject, InterfaceAnimations.Visibility());
    }

    private static void ThoughtBubble(SceneObject root)
    {
        var bubble = Element("ThoughtBubble", root, Centre, Centre, new Vector2(250, 470), new Vector2(360, 288));
        Picture(bubble, "Bubble");
        var wish = Picture(Element("Wish", bubble.SceneObject, Centre, Centre, new Vector2(40, 34), new Vector2(150, 150)), null);
        wish.PreserveAspect = true;
        var colors = Element("Colors", bubble.SceneObject, Centre, Centre, new Vector2(40, -60), new Vector2(260, 60));
        // The row is 260 units wide, enough for four 56-unit swatches with gaps of 10 (224 + 30 =
        // 254). A fifth would need 320 and spill over both ends.
        Row(colors.SceneObject, 10);
        var color = Picture(Element("Color", colors.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(56, 56)), null);
        color.PreserveAspect = true;
        // Only a template for the swatches, handed to ReceiptionMind below, so it is kept out of
        // the row.
        color.SceneObject.SetActive(false);
        var mind = bubble.SceneObject.AddComponent<ReceiptionMind>();
        mind._icon = wish;
        mind._colorEtalon = color;
        var tab = bubble.SceneObject.AddComponent<StageTab>();
        tab._visibleOnStart = true;
        tab._activeStages = new() { StageType.Reception };
        StageSounds.WishAppears(bubble.SceneObject);
    }

    private static void StageBar(SceneObject root)
    {
        var bar = Element("StageProgressBar", root, Bottom, Bottom, new Vector2(0, 330), new Vector2(640, 48));
        Picture(bar, "BarTrack");
        var handle = Stretch("Fill", bar.SceneObject, Vector2.Zero, Vector2.One);
        // The mask makes the bar reveal its picture instead of squeezing it. FillPicture keeps its
        // full 640 units and is fixed to the left edge, so when the scrollbar narrows this
        // rectangle to 320, the left half of the picture shows undistorted.
        handle.SceneObject.AddComponent<RectMask>();
        var fill = Element("FillPicture", handle.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(640, 48));
        fill.Pivot = new Vector2(0, 0.5f);
        fill.AnchoredPosition = Vector2.Zero;
        Picture(fill, "BarFill");
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        // The scrollbar only displays progress, so the player must not be able to drag it.
        scrollbar.Interactable = false;
        // The namespace is spelled out because Game.UI.StageProgress has a ProgressView too, the
        // one aliased as BranchStripView. The short name would be ambiguous.
        var view = bar.SceneObject.AddComponent<Game.UI.ProgressView>();
        view._slider = scrollbar;
        view._hideOnComplete = true;
        var tab = bar.SceneObject.AddComponent<StageTab>();
        tab._activeStages = StageCatalog.ProgressStages;
    }

    /// <summary>One menu per prepare stage, offering the tools that work the stage it prepares.</summary>
    private static void ToolMenu(SceneObject root, DayHairSystem? days)
    {
        var menus = Stretch("ToolMenus", root, Vector2.Zero, Vector2.One).SceneObject;
        foreach (var stage in StageCatalog.ToolMenuStages)
        {
            var list = ButtonRow.Build(menus, "ToolMenu" + stage, "ToolButton", ButtonRowLayout.Tools, days);
            // Each catalogue tool becomes one button entry with its unlock day, its id and two
            // icons; the false and true arguments select the default and the active picture.
            list._settings = ToolCatalog.MenuFor(stage).Select(t => new ButtonSet
            {
                UnlockDay = t.MenuDay,
                ToolType = t.Id,
                DefaultIcon = Assets.Load<Sprite>(InterfaceArt.ToolIcon(t.Id, false)),
                ActiveIcon = Assets.Load<Sprite>(InterfaceArt.ToolIcon(t.Id, true)),
            }).ToList();
            // The tab lists this menu's own stage alone. The menus are built as siblings in one
            // full-screen holder, and the stage is what separates them.
            list.SceneObject.AddComponent<StageTab>()._activeStages = [stage];
        }
    }

    private static void NextStage(SceneObject root)
    {
        // The holder covers 150 to 290 units from the bottom, just under the stage bar, which
        // starts at 330. The buttons all fill this one rectangle, so they rely on their differing
        // stages to avoid showing on top of each other.
        var holder = Element("NextStageButtons", root, Bottom, Bottom, new Vector2(0, 150), new Vector2(360, 140));
        foreach (var stage in StageCatalog.NextButtonStages)
        {
            var rt = Stretch("Next" + stage, holder.SceneObject, Vector2.Zero, Vector2.One);
            Picture(rt, "ButtonNext", catchesPresses: true);
            var next = rt.SceneObject.AddComponent<NextStageButton>();
            next._activeStageType = stage;
            // The component has to exist before Press, which binds its OnPressed. The finished
            // button is then handed back to it as _refButton.
            next._refButton = Press(rt, next.OnPressed);
            StageSounds.WorkDone(rt.SceneObject);
        }
    }

    private static void AutoNext(SceneObject root)
    {
        // A plain object with no rectangle or picture, since it holds only logic. Its inverted tab
        // reads the list as the stages to leave out.
        var o = new SceneObject("AutoNextStage", root);
        o.AddComponent<AutoNextStage>()._delay = 0.6f;
        var tab = o.AddComponent<StageTab>();
        tab._inverted = true;
        tab._activeStages = StageCatalog.NoAutoAdvanceStages;
    }

    private static void CursorMarker(SceneObject root)
    {
        // Anchored to the canvas's bottom-left corner with a centred pivot, so its anchored
        // position is simply the canvas point under the middle of the marker.
        var marker = Element("CursorMarker", root, Vector2.Zero, Centre, Vector2.Zero, new Vector2(96, 96));
        var view = Stretch("View", marker.SceneObject, Vector2.Zero, Vector2.One);
        Picture(view, "Cursor");
        // The component sits on the marker but is handed only the View child. The hold ring is a
        // sibling of View, so hiding the cursor picture does not hide the ring.
        marker.SceneObject.AddComponent<Game.UI.Cursor>()._viewObj = view.SceneObject;

        var ring = Element("PrepareRing", marker.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(176, 176));
        Picture(ring, "PrepareRingBack");
        var fill = Picture(Stretch("Fill", ring.SceneObject, Vector2.Zero, Vector2.One), "PrepareRing", color: Palette.Sunny);
        // Drawn as a pie that opens with FillAmount: 0 shows nothing, 0.25 a quarter turn and 1
        // the full ring. It starts empty, and PrepareProgress holds the picture to fill it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0;
        ring.SceneObject.AddComponent<PrepareProgress>()._fillImage = fill;
    }

    private static SceneObject StartScreen(SceneObject root)
    {
        var screen = Stretch(StartScreenName, root, Vector2.Zero, Vector2.One);
        Picture(screen, "StartVeil", catchesPresses: true);
        var start = screen.SceneObject.AddComponent<StartButton>();
        // The whole veil is the button, so a tap anywhere counts. The order is the sound, then
        // OnPress, and last the screen switching itself off, once its own component has done its
        // work.
        Press(screen, SoundType.TapToStart, start.OnPress, () => screen.SceneObject.SetActive(false));
        // Anchored to the bottom edge but placed by its centre, so it spans 400 to 640 units. The
        // caption, centred at 330 and 110 tall, ends at 385 and stays clear of it while the ripple
        // rests at scale 1.
        var tap = Element("Tap", screen.SceneObject, Bottom, Centre, new Vector2(0, 520), new Vector2(240, 240));
        Picture(tap, "Tap");
        var pulse = tap.SceneObject.AddComponent<Engine.Animation>();
        pulse.Clip = InterfaceAnimations.TapPulse();
        // No controller drives this looping clip, so it has to start by itself.
        pulse.PlayAutomatically = true;
        Label(Element("Caption", screen.SceneObject, Bottom, Centre, new Vector2(0, 330), new Vector2(900, 110)), "Tap to start", 76, Palette.White);
        return screen.SceneObject;
    }
}
