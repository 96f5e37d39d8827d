/*
 * Builds the rate prompt as a hidden object tree with its own canvas and returns the RatePanel
 * that runs it. The panel receives its star buttons and message text here, and the star, rate and
 * close elements pass their presses back to the star and panel methods. The root is still inactive
 * on return, so showing it is left to whoever holds the panel.
 */
using Oxlo.Feedback;
using static Content.InterfaceElements;

namespace Content;

/// <summary>The rate prompt's panel on its own canvas above the game, kept across levels: five stars, rate and close.</summary>
public static class RatePanelBuilder
{
    public static RatePanel Build()
    {
        // Runs before the first Picture call, because those calls ask for their art by name.
        InterfaceArt.EnsureRegistered();
        var root = new SceneObject("RatePanel");
        // Switched off before any component is added, so the panel is not enabled while its star
        // list and message text are still empty.
        root.SetActive(false);
        // The prompt comes between levels, so its panel outlives the scene it was built in.
        SceneObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 50;
        canvas.MatchWidthOrHeight = 0f;
        var panel = root.AddComponent<RatePanel>();

        Picture(Stretch("Veil", root, Vector2.Zero, Vector2.One), "StartVeil", catchesPresses: true, color: new Color(0.1f, 0.08f, 0.16f, 0.6f));
        var card = Element("Card", root, Centre, Centre, Vector2.Zero, new Vector2(900, 760));
        Picture(card, "Panel", catchesPresses: true);
        Label(Element("Title", card.SceneObject, Top, Top, new Vector2(0, -60), new Vector2(820, 100)), "Enjoying the salon?", 66, Palette.Ink);
        Label(Element("Ask", card.SceneObject, Top, Top, new Vector2(0, -160), new Vector2(820, 70)), "Rate us!", 48, Palette.Darker(Palette.Violet, 0.2f));

        var row = Element("Stars", card.SceneObject, Centre, Centre, new Vector2(0, 30), new Vector2(800, 150));
        for (var i = 0; i < 5; i++)
        {
            // Anchors run from 0.1 to 0.9 of the row in steps of 0.2. In the 800 wide row the
            // centres fall at 80, 240, 400, 560 and 720, which leaves 20 between stars 140 wide.
            var slot = Element("Star" + i, row.SceneObject, new Vector2(0.1f + i * 0.2f, 0.5f), Centre, Vector2.Zero, new Vector2(140, 140));
            Picture(slot, "StarEmpty", catchesPresses: true);
            var star = slot.SceneObject.AddComponent<RateStarButton>();
            star._selectedImage = Picture(Stretch("Selected", slot.SceneObject, Vector2.Zero, Vector2.One), "StarFull");
            Press(slot, star.Press);
            // Added from left to right, so a star's index in the list is its place in the row.
            panel._stars.Add(star);
        }
        panel._messageText = Label(Element("Message", card.SceneObject, Centre, Centre, new Vector2(0, -90), new Vector2(840, 60)), "", 36, Palette.Coral);

        var rate = Element("Rate", card.SceneObject, Bottom, Bottom, new Vector2(0, 50), new Vector2(420, 140));
        Picture(rate, "ButtonContinue", catchesPresses: true);
        Label(Stretch("Label", rate.SceneObject, Vector2.Zero, Vector2.One), "Rate", 56, Palette.White);
        Press(rate, panel.RatePress);

        var close = Element("CloseRating", card.SceneObject, TopRight, TopRight, new Vector2(-20, -20), new Vector2(100, 100));
        // A clear picture without art: it only gives the button an area that catches presses, and
        // the X label is what the player sees.
        Picture(close, null, catchesPresses: true, color: Color.Clear);
        Label(Stretch("Label", close.SceneObject, Vector2.Zero, Vector2.One), "X", 60, Palette.Ink);
        Press(close, panel.ClosePress);
        return panel;
    }
}
