/*
 * Builds three overlays under one root and leaves them to the components attached to them, so no
 * code here runs once Build returns. The branch plates and the hold reminder are tied to branches
 * and stages through tab components, while the fail flash hangs on a FailPanel. Its tint and words
 * start hidden and carry clips that play by themselves.
 */
using Game.UI;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// Short words over the level that come and go with it: the name of the work in hand under the
/// branch strip, a reminder to hold a shaving tool on the hair that goes once it is held or the
/// stage is done, and a red flash with an "Oops!" the moment a slip ruins the visit.
/// </summary>
internal static class StageHints
{
    public const string HoldCaption = "Hold it on the hair";
    public const string FailCaption = "Oops! Not there";

    /// <summary>
    /// Also decides which branches get a plate: a type without an arm here falls to the default,
    /// which BranchNames filters out, so a new branch type stays without a caption until it is
    /// added.
    /// </summary>
    public static string BranchName(BranchType branch) => branch switch
    {
        BranchType.Cutting => "Haircut",
        BranchType.Trimming => "Trim",
        BranchType.Washing => "Wash",
        BranchType.Drying => "Dry and style",
        BranchType.Coloring => "Colour",
        BranchType.Shaving => "Shave",
        BranchType.Piercing => "Piercing",
        _ => "",
    };

    public static void Build(SceneObject root)
    {
        BranchNames(root);
        HoldReminder(root);
        FailFlash(root);
    }

    private static void BranchNames(SceneObject root)
    {
        var holder = Element("BranchNames", root, Top, Top, new Vector2(0, -430), new Vector2(520, 72));
        foreach (var branch in InterfaceArt.Branches.Where(b => BranchName(b) != ""))
        {
            // The plates all fill the same holder and would overlap; each one's tab lists a single
            // branch, which keeps them apart.
            var name = Stretch("BranchName" + branch, holder.SceneObject, Vector2.Zero, Vector2.One);
            Picture(name, "MoneyPlate");
            Label(name, BranchName(branch), 46, Palette.White);
            name.SceneObject.AddComponent<BranchTab>()._activeStages = [branch];
        }
    }

    private static void HoldReminder(SceneObject root)
    {
        var hint = Element("HoldReminder", root, Bottom, Bottom, new Vector2(0, 400), new Vector2(620, 90));
        Picture(hint, "MoneyPlate");
        Label(hint, HoldCaption, 48, Palette.White);
        var shavers = new[] { ToolCatalog.Trimmer, ToolCatalog.Razor };
        // The stages come from the catalogue, so a new row using either tool is included without a
        // change here. Rows with no tool fail the pattern and are dropped before the lookup.
        hint.SceneObject.AddComponent<StageTab>()._activeStages = StageCatalog.Rows.Where(r => r.Tool is { } t && shavers.Contains(t)).Select(r => r.Stage).ToList();
        hint.SceneObject.AddComponent<DeactivateOnPrepare>();
        hint.SceneObject.AddComponent<DeactivateOnComplete>();
    }

    private static void FailFlash(SceneObject root)
    {
        var flash = Stretch("FailFlash", root, Vector2.Zero, Vector2.One);
        // Sits on the parent, which stays active; only the tint and the words below it start
        // hidden.
        flash.SceneObject.AddComponent<FailPanel>();

        var tint = Stretch("Tint", flash.SceneObject, Vector2.Zero, Vector2.One);
        Picture(tint, null, color: new Color(0.9f, 0.1f, 0.15f, 0f));
        var fade = tint.SceneObject.AddComponent<Engine.Animation>();
        // Opacity starts at 0.4, eases to 0.3 by 0.25 s and then falls evenly to 0 at 1.4 s; at
        // 0.825 s, halfway down that slope, it is 0.15.
        fade.Clip = new AnimationClip("FailTint").Alpha("", AnimationCurve.Polyline((0, 0.4f), (0.25f, 0.3f), (1.4f, 0)));
        fade.PlayAutomatically = true;
        tint.SceneObject.SetActive(false);

        var words = Element("Oops", flash.SceneObject, Centre, Centre, new Vector2(0, 520), new Vector2(760, 130));
        Picture(words, "RibbonFail");
        Label(words, FailCaption, 64, Palette.White);
        var pop = words.SceneObject.AddComponent<Engine.Animation>();
        // Grows from nothing to 1.15 in 0.2 s and settles at full size by 0.35 s. The clip has no
        // fade, so the words outlast the tint until something hides them.
        pop.Clip = new AnimationClip("Oops").UniformScale("", AnimationCurve.Polyline((0, 0), (0.2f, 1.15f), (0.35f, 1f)));
        pop.PlayAutomatically = true;
        words.SceneObject.SetActive(false);
    }
}
