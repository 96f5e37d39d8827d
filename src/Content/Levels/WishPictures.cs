namespace Content;

/// <summary>
/// The task card's picture while the hair is worked into shape: a cutting, trimming or shaving stage
/// without a picture of its own shows the wished style from the thought bubble, so the player can
/// still see what the customer asked for once the bubble has gone.
/// </summary>
internal static class WishPictures
{
    private static readonly BranchType[] Shaping = [BranchType.Cutting, BranchType.Trimming, BranchType.Shaving];

    public static void Fill(LevelTask plan)
    {
        if (plan.ReceiptionMind == null) return;
        foreach (var stage in plan.Branches.Where(b => b != null).SelectMany(b => b.Stages))
        {
            if (StageCatalog.Find(stage) is not { Tool: not null } row || !Shaping.Contains(row.Branch)) continue;
            if (plan.TaskImages.Any(t => t != null && t.Stage == stage)) continue;
            plan.TaskImages.Add(new LevelTask.TaskPreview { Stage = stage, Image = plan.ReceiptionMind });
        }
    }
}
