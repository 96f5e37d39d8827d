/*
 * Builds the interface of the colouring stages on the level's canvas. Every group gets a StageTab
 * through Tab, listing the stages it belongs to, so groups for different stages can share a place
 * on the screen. Each filler and mixer stage has a palette of its own, while the wanted colours
 * and paint tools are built once. The mixer's views are added if the scene holds a ColorMixer,
 * which must therefore exist before Build runs.
 */
using Game.UI;
using Game.UI.ToolMenu;
using Grafity;
using Mixer;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The colouring stages' interface: the dye palette, the colours the customer asked for, and in
/// the mixer stage the wanted and mixed shades, the mixing tool and the done button.
/// </summary>
internal static class ColoringInterfaceBuilder
{
    /// <summary>
    /// Distance between button centres; with buttons 150 wide it leaves a gap of 18.
    /// </summary>
    public const float ButtonSpacing = 168f;
    public static readonly Vector2 ButtonSize = new(150, 150);

    private static List<StageType> FillerStages => StageCatalog.StagesOf(ToolCatalog.Filler);

    /// <summary>
    /// Build makes a palette for each entry of this list and the filler list joined together,
    /// without removing duplicates, so a stage named in both would get two.
    /// </summary>
    private static List<StageType> MixerStages => StageCatalog.StagesOf(ToolCatalog.Mixer);

    /// <summary>The palette and the wanted colours always; the mixer's views when the scene has a bowl.</summary>
    public static void Build(SceneObject root, Scene scene)
    {
        // A palette per stage: each picks a wanted colour as its stage starts.
        foreach (var stage in FillerStages.Concat(MixerStages)) Palette(root, stage);
        WantedColors(root);
        PaintTools(root);
        foreach (var o in scene.AllObjects())
            if (o.GetComponent<ColorMixer>() is { } bowl)
            {
                // The views are tied to the first bowl found; the loop stops there, so a second
                // bowl would not add another set on top.
                MixerViews(root, bowl);
                break;
            }
    }

    private static void Palette(SceneObject root, StageType stage)
    {
        // Dyes that fail to load are dropped here, so the widths and arrangements below count the
        // loaded ones.
        var dyes = Dyes.All.Select(d => Dyes.Load(d.Name)).OfType<ColorSet>().ToArray();
        var view = Element("Palette" + stage, root, Bottom, Bottom, new Vector2(0, 320), new Vector2(1020, 190));
        Picture(view, "BarTrack", color: Color.White with { A = 0.6f });
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // The strip is at least as wide as its 1020 viewport and grows with the dyes. Five need 5
        // * 168 + 40 = 880 and fit; six need 1048, the first count that gives the player something
        // to scroll.
        var content = Element("Dyes", view.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2(MathF.Max(1020, dyes.Length * ButtonSpacing + 40), 190));
        content.Pivot = new Vector2(0, 0.5f);
        var layout = content.SceneObject.AddComponent<ColorLayoutGroup>();
        // One arrangement for each possible number of buttons, so the entry at index n - 1 places
        // n of them.
        for (var n = 1; n <= dyes.Length; n++) layout._layouts.Add(Arrangement(n));
        scroll.Content = content;
        scroll.Viewport = view;

        var bar = Element("PaletteBar", view.SceneObject, Bottom, Top, new Vector2(0, 4), new Vector2(600, 16));
        Picture(bar, "BarTrack");
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        var handle = Stretch("Handle", bar.SceneObject, Vector2.Zero, Vector2.One);
        Picture(handle, "BarFill");
        scrollbar.HandleRect = handle;
        scroll.HorizontalScrollbar = scrollbar;

        var template = Element("DyeButton", view.SceneObject, Centre, Centre, Vector2.Zero, ButtonSize);
        var button = template.SceneObject.AddComponent<ColorButton>();
        button._colorImage = Picture(template, null, catchesPresses: true);
        // The highlight is 12 larger than the button on each side. It reaches 87 from the centre
        // while the neighbouring button begins at 93, so the two do not touch.
        var selected = Picture(Element("Selected", template.SceneObject, Centre, Centre, Vector2.Zero, ButtonSize + new Vector2(24, 24)), "DyeSelected");
        selected.SceneObject.SetActive(false);
        button._selected = selected;
        button._button = Press(template, button.OnButtonPressed);
        // The template stays hidden so that it does not show up as an extra dye beside the
        // palette's buttons.
        template.SceneObject.SetActive(false);

        var panel = view.SceneObject.AddComponent<ColorPanel>();
        panel._contentArea = content.Transform;
        panel._buttonEtalon = button;
        panel._colors = dyes;
        panel._scrollbar = scrollbar;
        panel._scrollRect = scroll;
        panel._randomColorDelay = 0.3f;
        Tab(view.SceneObject, [stage]);
    }

    /// <summary>n buttons in a row across the middle of the strip, left to right.</summary>
    private static ColorLayoutGroup.PositionList Arrangement(int n)
    {
        var list = new ColorLayoutGroup.PositionList();
        // Centres start at 20 + 84 = 104 and go on to 272, 440 and so on. With the 40 added to the
        // content's width, this leaves the same margin at both ends of the strip.
        for (var i = 0; i < n; i++)
            list.Positions.Add(new ColorLayoutGroup.PositionTemplate
            {
                AnchorMin = new Vector2(0, 0.5f),
                AnchorMax = new Vector2(0, 0.5f),
                SizeDelta = ButtonSize,
                AnchoredPosition = new Vector2(20 + ButtonSpacing * (i + 0.5f), 0),
            });
        return list;
    }

    private static void WantedColors(SceneObject root)
    {
        var row = Element("WantedColors", root, TopLeft, TopLeft, new Vector2(40, -700), new Vector2(360, 110));
        Row(row.SceneObject, 10);
        var template = Element("Wanted", row.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(96, 96));
        var button = template.SceneObject.AddComponent<ToolButton>();
        button.IconDefault = Picture(template, null);
        template.SceneObject.SetActive(false);
        var list = row.SceneObject.AddComponent<ButtonList>();
        list._buttonEtalon = button;
        row.SceneObject.AddComponent<ColoringTaskView>()._buttonList = list;
        Tab(row.SceneObject, StageCatalog.BranchStages(BranchType.Coloring));
    }

    /// <summary>The filler and the colour pen side by side; the one in hand cannot be pressed.</summary>
    private static void PaintTools(SceneObject root)
    {
        foreach (var (tool, x) in new[] { (ToolCatalog.Filler, -420f), (ToolCatalog.Pen, 420f) })
        {
            var rt = Element("PaintTool" + tool, root, Bottom, Bottom, new Vector2(x, 150), new Vector2(140, 140));
            Picture(rt, null, catchesPresses: true).Sprite = Assets.Load<Sprite>(InterfaceArt.ToolIcon(tool, false));
            // This is the mixer's own ToolButton, which carries a tool type. The namespace is
            // written out because WantedColors uses a different class of the same name.
            var button = rt.SceneObject.AddComponent<Mixer.UI.ToolButton>();
            button._toolType = tool;
            button._button = Press(rt, button.ToolButtonPress);
            Tab(rt.SceneObject, FillerStages);
        }
    }

    private static void MixerViews(SceneObject root, ColorMixer bowl)
    {
        var panel = Element("MixerShades", root, TopRight, TopRight, new Vector2(-40, -460), new Vector2(230, 120));
        Row(panel.SceneObject, 14);
        var wanted = Picture(Element("WantedShade", panel.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(104, 104)), "Swatch");
        panel.SceneObject.AddComponent<MixerTask>()._taskImage = wanted;
        var mixed = Picture(Element("MixedShade", panel.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(104, 104)), "Swatch");
        var result = panel.SceneObject.AddComponent<MixerResult>();
        result._coloredPart = mixed;
        result._mixer = bowl;
        Tab(panel.SceneObject, MixerStages);

        // The mixing tool stands exactly where the pen does in PaintTools; their stage lists keep
        // them apart.
        var tool = Element("MixTool", root, Bottom, Bottom, new Vector2(420, 150), new Vector2(140, 140));
        Picture(tool, "MixerTool", catchesPresses: true);
        var mix = tool.SceneObject.AddComponent<Mixer.UI.ToolButton>();
        mix._toolType = ToolCatalog.Mixer;
        mix._button = Press(tool, mix.ToolButtonPress);
        Tab(tool.SceneObject, MixerStages);

        // The done button starts hidden inside a holder that carries MixerCompleteButton and the
        // stage tab. On the button itself, those components would be switched off along with it
        // and could not bring it back.
        var holder = Element("MixerDone", root, Bottom, Bottom, new Vector2(0, 150), new Vector2(360, 140));
        var done = Stretch("DoneButton", holder.SceneObject, Vector2.Zero, Vector2.One);
        Picture(done, "BowlDone", catchesPresses: true);
        // Pressed twice before the stage moves on, the second press must not end the next stage too.
        var button = Press(done, () => done.SceneObject.SetActive(false), GameEvents.StageCompleted);
        done.SceneObject.SetActive(false);
        holder.SceneObject.AddComponent<MixerCompleteButton>()._button = button;
        Tab(holder.SceneObject, MixerStages);

        // A plain object without a picture: it watches the same bowl as the result view and is
        // bound to the mixer stages like the visible groups.
        var progress = new SceneObject("MixerProgress", root);
        var p = progress.AddComponent<MixerProgress>();
        p._mixer = bowl;
        p._percentToComplete = 0.9f;
        Tab(progress, MixerStages);
    }

    private static void Tab(SceneObject o, IEnumerable<StageType> stages) => o.AddComponent<StageTab>()._activeStages.AddRange(stages);
}
