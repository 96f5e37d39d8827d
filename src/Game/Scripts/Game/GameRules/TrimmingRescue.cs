namespace Game;

/// <summary>
/// What the haircut rules do with a cut gone too far that trimming can still save: the branches
/// after trimming go, a third of a second apart; without a trimming branch the level fails.
/// </summary>
public static class TrimmingRescue
{
    public static IEnumerator HideAllFaterTrimming()
    {
        var plan = LevelInfo.LevelTask;
        if (plan == null || !plan.Branches.Any(b => b.Type == BranchType.Trimming))
        {
            GameEvents.LevelFailed();
            yield break;
        }
        GameEvents.DiscardBranch(BranchType.Drying);
        yield return new WaitForSeconds(0.3f);
        GameEvents.DiscardBranch(BranchType.Washing);
        yield return new WaitForSeconds(0.3f);
        GameEvents.DiscardBranch(BranchType.Coloring);
    }
}
