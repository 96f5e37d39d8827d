/*
 * Builds two separate canvases in code: the settings at sort order 20 and the offline warning at
 * 1100. Build creates the settings canvas, hands its switches and consent button to the
 * SettingsPanel component, builds the warning and returns the panel. Opening and closing are plain
 * SetActive calls on the panel object, made by the gear and the Close button. Switch and
 * TextButton lay out the rows, taking y as a negative distance down from the card's top edge.
 */
using Game.Settings;
using Oxlo.Connection;
using Oxlo.Privacy;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The level's settings: a gear button under the restart button opens a panel with the sound, music
/// and vibration switches and the consent screens; the game all but stops while it is open. The
/// offline warning sits on its own canvas above the consent screens it warns about.
/// </summary>
public static class SettingsPanelBuilder
{
    public static SettingsPanel Build()
    {
        InterfaceArt.EnsureRegistered();
        var root = new SceneObject("SettingsCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 20;
        // Fits portrait phones, tablets and a resized or maximised window alike.
        root.AddComponent<Oxlo.Director.CanvasAspectAdjustment>();

        var panelObject = Stretch("SettingsPanel", root, Vector2.Zero, Vector2.One).SceneObject;
        // Hidden before its parts are added, so nothing of the panel shows until the gear is
        // pressed. Code below that searches the panel must therefore allow for inactive objects.
        panelObject.SetActive(false);
        // A child of the canvas rather than of the panel; inside the panel it would be hidden
        // along with it and nothing could open the settings.
        var gear = Element("SettingsButton", root, TopLeft, TopLeft, new Vector2(28, -190), new Vector2(128, 128));
        Picture(gear, "ButtonSettings", catchesPresses: true);
        Press(gear, () => panelObject.SetActive(true));

        var panel = panelObject.AddComponent<SettingsPanel>();
        // The veil catches presses around the card but has no action attached, so a tap outside
        // the card does not close the panel.
        Picture(RectTransform.Of(panelObject), "StartVeil", catchesPresses: true, color: new Color(0.1f, 0.08f, 0.16f, 0.6f));
        var card = Element("Card", panelObject, Centre, Centre, Vector2.Zero, new Vector2(860, 1180)).SceneObject;
        Picture(RectTransform.Of(card), "Panel", catchesPresses: true);
        Label(Element("Title", card, Top, Top, new Vector2(0, -50), new Vector2(780, 100)), "Settings", 72, Palette.Ink);
        // Rows are 120 high and 140 apart, leaving 20 between them: this one ends at -320 and the
        // next starts at -340.
        panel._soundsToggle = Switch(card, "Sounds", -200);
        panel._musicToggle = Switch(card, "Music", -340);
        panel._vibroToggle = Switch(card, "Vibration", -480);

        var privacy = card.AddComponent<PrivacyPolicy>();
        privacy._privacyData = Assets.Load<PrivacyData>(PrivacyData.AssetPath);
        var cmp = TextButton(card, "PrivacySettings", -640, "Privacy settings", Palette.Violet, panel.PrivacyPress);
        panel._cmpButton = cmp.SceneObject;
        TextButton(card, "Terms", -790, "Terms & privacy", Palette.Sky, panel.TermsOfServicePress);
        // The clear background leaves only the words visible, while the whole 640 by 120 area
        // still takes the press.
        var link = TextButton(card, "PrivacyPolicy", -920, "Privacy policy", Color.Clear, privacy.OpenPrivacyPolicy);
        // TextButton makes its label white, so it is recoloured here. The search must include
        // inactive objects because the panel is already hidden; otherwise it could return null and
        // this line would throw.
        link.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Color = Palette.Violet;
        // The link opens the general privacy page; the iPhone store build links its own from the consent screens.
        link.SceneObject.AddComponent<PatformSpecific>()._visibleList.AddRange(new[] { RuntimePlatform.Desktop, RuntimePlatform.Android });
        var close = TextButton(card, "CloseSettings", -1060, "Close", Palette.Mint, () => panelObject.SetActive(false));
        // Replaces the 640 by 120 that TextButton sets; the label is stretched over the button, so
        // it follows the new size.
        close.SizeDelta = new Vector2(420, 130);

        BuildConnectionWarning();
        return panel;
    }

    /// <summary>
    /// Within the 720 wide row the label takes 440 from the left and the switch 200 from the right,
    /// leaving 80 between them.
    /// </summary>
    private static Toggle Switch(SceneObject card, string caption, float y)
    {
        var row = Element(caption + "Row", card, Top, Top, new Vector2(0, y), new Vector2(720, 120)).SceneObject;
        Label(Element("Label", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(440, 100)), caption, 56, Palette.Ink, TextAnchor.MiddleLeft);
        var knob = Element("Switch", row, new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(200, 100));
        Picture(knob, "SwitchOff", catchesPresses: true);
        Picture(Stretch("Knob", knob.SceneObject, Vector2.Zero, Vector2.One), "SwitchKnob");
        var toggle = knob.SceneObject.AddComponent<Toggle>();
        // Laid over the off picture at the same size, so showing or hiding this one picture is
        // enough to change the switch's look.
        toggle.Checkmark = Picture(Stretch("On", knob.SceneObject, Vector2.Zero, Vector2.One), "SwitchOn");
        return toggle;
    }

    /// <summary>
    /// Returns the button's transform so callers can resize it, recolour its label or attach
    /// components afterwards.
    /// </summary>
    private static RectTransform TextButton(SceneObject card, string name, float y, string caption, Color color, Action call)
    {
        var rt = Element(name, card, Top, Top, new Vector2(0, y), new Vector2(640, 120));
        Picture(rt, "ButtonContinue", catchesPresses: true, color: color);
        Label(Stretch("Label", rt.SceneObject, Vector2.Zero, Vector2.One), caption, 50, Palette.White);
        Press(rt, call);
        return rt;
    }

    private static void BuildConnectionWarning()
    {
        var root = new SceneObject("ConnectionCanvas");
        var canvas = root.AddComponent<Canvas>();
        // Above the consent screens (1001), which cannot load while offline.
        canvas.SortOrder = 1100;
        canvas.MatchWidthOrHeight = 0f;
        var test = root.AddComponent<ConnectionTest>();
        var warn = Stretch("ConnectionWarning", root, Vector2.Zero, Vector2.One).SceneObject;
        // The test sits on the canvas root and only refers to the panel, so hiding the panel does
        // not disable the test.
        test._warnPanel = warn;
        Picture(RectTransform.Of(warn), "StartVeil", catchesPresses: true, color: new Color(0.1f, 0.08f, 0.16f, 0.7f));
        var card = Element("Card", warn, Centre, Centre, Vector2.Zero, new Vector2(820, 560)).SceneObject;
        Picture(RectTransform.Of(card), "Panel", catchesPresses: true);
        Picture(Element("Sign", card, Top, Top, new Vector2(0, -40), new Vector2(160, 160)), "Warning");
        Label(Element("Text", card, Centre, Centre, new Vector2(0, -10), new Vector2(760, 120)), "No internet connection", 54, Palette.Ink);
        // The card's only button. Nothing built here closes the warning; that is left to the
        // ConnectionTest.
        var retry = TextButton(card, "TryAgain", -400, "Try again", Palette.Orange, test.TryAgainPress);
        retry.SizeDelta = new Vector2(420, 120);
    }
}
