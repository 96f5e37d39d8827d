/*
 * Builds a modal consent screen in one of two forms and reports how the player leaves it.
 * AskConsent and ShowInfo both get the veil, card and texts from Frame, then add their own buttons
 * and links to the card. Pressing Accept or Decline goes through Answer, while the information
 * screen closes in its own handler; either way the dialog destroys its own scene object. Links
 * open a page and leave the dialog up.
 */
namespace Engine;

/// <summary>
/// A consent screen above everything else: either the consent question (accept or decline, with a
/// link to the privacy policy) or the information screen (close, with links to the terms and the
/// privacy policy). It blocks presses to the game while it is open.
/// </summary>
public sealed class ConsentDialog : Component
{
    public Button? AcceptButton { get; private set; }

    public Button? DeclineButton { get; private set; }

    public Button? CloseButton { get; private set; }

    /// <summary>
    /// Only AskConsent sets AcceptButton, so a dialog from ShowInfo reads false here.
    /// </summary>
    public bool IsQuestion => AcceptButton != null;

    public static ConsentDialog AskConsent(ConsentLocalization texts, ConsentSettings settings, IBrowser? browser, Action<bool> onAnswer)
    {
        var (dialog, card) = Frame(texts.Title, texts.Body);
        dialog.AcceptButton = OverlayElements.Button("Accept", card, new Vector2(0.53f, 0.08f), new Vector2(0.94f, 0.24f), texts.Accept,
            new Color(0.36f, 0.7f, 0.45f, 1), () => dialog.Answer(onAnswer, true));
        dialog.DeclineButton = OverlayElements.Button("Decline", card, new Vector2(0.06f, 0.08f), new Vector2(0.47f, 0.24f), texts.Decline,
            new Color(0.55f, 0.55f, 0.6f, 1), () => dialog.Answer(onAnswer, false));
        Link(card, "PrivacyLink", new Vector2(0.2f, 0.28f), new Vector2(0.8f, 0.38f), texts.PrivacyLink, settings.PrivacyUrl, browser);
        return dialog;
    }

    public static ConsentDialog ShowInfo(ConsentLocalization texts, ConsentSettings settings, IBrowser? browser, Action onClosed)
    {
        var (dialog, card) = Frame(texts.InfoTitle, texts.InfoBody);
        dialog.CloseButton = OverlayElements.Button("Close", card, new Vector2(0.25f, 0.08f), new Vector2(0.75f, 0.24f), texts.Close,
            new Color(0.42f, 0.4f, 0.7f, 1), () =>
            {
                // The callback runs while the dialog still exists, the reverse of Answer; if it
                // throws, the destroy below is not reached and the screen stays.
                onClosed();
                SceneObject.Destroy(dialog.SceneObject);
            });
        Link(card, "TermsLink", new Vector2(0.04f, 0.28f), new Vector2(0.5f, 0.38f), texts.TermsLink, settings.TermsUrl, browser);
        Link(card, "PrivacyLink", new Vector2(0.5f, 0.28f), new Vector2(0.96f, 0.38f), texts.PrivacyLink, settings.PrivacyUrl, browser);
        return dialog;
    }

    /// <summary>
    /// Positions are fractions of the parent, so the card's children are placed relative to the
    /// card. The body text ends at 0.42, leaving 0.28 to 0.38 for links and 0.08 to 0.24 for
    /// buttons.
    /// </summary>
    private static (ConsentDialog, SceneObject) Frame(string title, string body)
    {
        var root = OverlayElements.Root("ConsentDialog", 1001);
        var dialog = root.AddComponent<ConsentDialog>();
        OverlayElements.Box("Veil", root, Vector2.Zero, Vector2.One, new Color(0.08f, 0.06f, 0.14f, 0.75f), catchesPresses: true);
        var card = OverlayElements.Box("Card", root, new Vector2(0.07f, 0.3f), new Vector2(0.93f, 0.7f), new Color(0.98f, 0.96f, 0.93f, 1), catchesPresses: true).SceneObject;
        var ink = new Color(0.2f, 0.16f, 0.3f, 1);
        OverlayElements.Label(card, "Title", new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.95f), title, 68, ink);
        OverlayElements.Label(card, "Body", new Vector2(0.06f, 0.42f), new Vector2(0.94f, 0.78f), body, 42, ink);
        return (dialog, card);
    }

    private static void Link(SceneObject card, string name, Vector2 min, Vector2 max, string caption, string url, IBrowser? browser)
    {
        // With no browser a press does nothing, and a refused address goes unreported because the
        // result of OpenUrl is dropped.
        var button = OverlayElements.Button(name, card, min, max, caption, Color.Clear, () => browser?.OpenUrl(url));
        var label = button.SceneObject.GetComponentInChildren<Text>();
        if (label != null)
        {
            label.Color = new Color(0.3f, 0.42f, 0.85f, 1);
            label.FontSize = 40;
        }
    }

    private void Answer(Action<bool> onAnswer, bool accepted)
    {
        // Destruction is requested before the callback, so an exception in onAnswer cannot leave
        // the question on screen.
        SceneObject.Destroy(SceneObject);
        onAnswer(accepted);
    }
}
