using static Content.HairZones;

namespace Content;

/// <summary>
/// The haircut rules level plans copy in: which groups each cutting stage opens, which must not be cut
/// (the face-framing fringe), which make the wanted style, and when the cut is judged. The fringe is open
/// to the scissors with the style groups: none of these styles touches it, so a slip there is the
/// player's mistake and costs the visit. From above, on the top strip, it stays closed: there the
/// strip runs straight into it and even a careful hand could not tell where one ends.
/// </summary>
public static class CuttingRuleTemplates
{
    public const string Folder = "Rules";

    public static void Register()
    {
        Register("CutNape", new[] { Nape, Back }, StageType.CuttingNeak, StageType.CuttingNeakView);
        Register("CutNapeTemple", new[] { Nape, Back, Temple }, StageType.CuttingNeak, StageType.CuttingNeakView, StageType.CuttingTemple);
        Register("CutTempleNape", new[] { Temple, Nape, Back }, StageType.CuttingTemple, StageType.CuttingNeakView, StageType.CuttingNeak);
        Register("CutMohawk", new[] { Top, Temple }, StageType.CuttingMohawk, StageType.CuttingNeakView, StageType.CuttingTemple);
        Register("CutAll", new[] { Nape, Back, Temple, Top }, StageType.CuttingNeak, StageType.CuttingNeakView, [.. StageCatalog.CurlCuttingStages]);
        // Before a mohawk the long side hair comes off with the scissors, so the trimmer works on a short side.
        Register("CutMohawkSides", new[] { Temple, Nape }, new[] { Temple }, StageType.TrimmingMohawkView,
            StageType.CuttingTemple, StageType.CuttingNeakView, StageType.CuttingNeak);
    }

    private static void Register(string name, string[] style, StageType start, StageType check, params StageType[] cuttingStages) =>
        Register(name, style, new[] { Nape }, StageType.TrimmingNeakView, start, check, cuttingStages);

    /// <param name="style">Groups whose cutting makes the wanted style.</param>
    /// <param name="start">The first cutting stage: the rules wake up.</param>
    /// <param name="check">The look at the result after the last cut: the haircut is judged.</param>
    /// <param name="trimmerZones">Groups that must be cut enough for the trimmer to go on after cutting.</param>
    /// <param name="lateCheck">The look before trimming, when too much cut fringe still fails the level.</param>
    /// <param name="cuttingStages">Stages that open the style groups to the scissors.</param>
    private static void Register(string name, string[] style, string[] trimmerZones, StageType lateCheck, StageType start, StageType check,
        params StageType[] cuttingStages)
    {
        Assets.RegisterTemplate($"{Folder}/{name}", () =>
        {
            var root = SceneObject.CreateDetached(name);
            var rules = root.AddComponent<HaircutRules>();
            rules._failZones.Add(Key(Fringe));
            rules._failPercent = 0.5f; // half the fringe gone cannot be hidden by styling
            rules._positiveZones.AddRange(style.Select(Key));
            rules._positivePercent = 0.5f;
            rules._trimmerZones.AddRange(trimmerZones.Select(Key));
            rules._trimmerPercent = 0.3f;
            rules._startStage = start;
            rules._checkTrimmerStage = check;
            rules._checkFailStage = lateCheck;
            rules._lockFailZone = false;
            foreach (var stage in cuttingStages.Prepend(start).Distinct())
            {
                var open = root.AddComponent<SwitchCuttingColliders>();
                open._targetStage = stage;
                open._keyMaterials.AddRange((stage == StageType.CuttingMohawk ? style : style.Append(Fringe)).Select(Key));
                open._isActive = true;
            }
            var close = root.AddComponent<SwitchCuttingColliders>();
            close._targetStage = check;
            close._isActive = false;
            root.AddComponent<HaircutRating>();
            root.AddComponent<CuttedListLink>();
            return root;
        });
    }
}
