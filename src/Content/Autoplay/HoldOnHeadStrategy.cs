namespace Content;

/// <summary>
/// In a stage worked by holding the finger on the head (soaping, rinsing, drying, piercing): press
/// on the hair, hold until the press is ready, and rub round the crown for a while; the next plan
/// presses again, until the stage moves on.
/// </summary>
public sealed class HoldOnHeadStrategy : IAutoplayStrategy
{
    /// <summary>The work stages of the tools that are held on the head until the stage's bar is full.</summary>
    public static IEnumerable<StageType> DefaultStages =>
        new[] { ToolCatalog.Shower, ToolCatalog.Dryer, ToolCatalog.Piercer }.SelectMany(StageCatalog.StagesOf)
            .Where(s => StageCatalog.Find(s)!.End == StageEnd.FullProgress);

    /// <summary>Frames of rubbing in one press.</summary>
    public int RubFrames = 240;

    private readonly HashSet<StageType> _stages;
    private int _turn;

    public HoldOnHeadStrategy(IEnumerable<StageType>? stages = null) => _stages = new(stages ?? DefaultStages);

    public bool TryPlan(AutoFinger finger)
    {
        if (!_stages.Contains(LevelInfo.CurrentStage) || !LevelInfo.Head.IsAlive()) return false;
        if (Target(0f) is not { } start) return false;
        finger.Press(start).HoldUntilPrepared();
        for (var i = 1; i <= RubFrames / 5; i++)
        {
            var at = i * 5f / RubFrames;
            // A steer may arrive at once; the wait keeps the finger down for the whole rub.
            finger.SteerTo(() => Target(at), maxFrames: 1, speed: 0.03f).Wait(4);
        }
        finger.Release().Wait(6);
        _turn++;
        return true;
    }

    /// <summary>A point on the head's screen image: circling the crown, a little wider each turn so the whole head gets it.</summary>
    private Vector2? Target(float along)
    {
        if (!LevelInfo.Head.IsAlive()) return null;
        var head = LevelInfo.Head!.Transform.Position;
        var angle = (along * 2f + _turn * 0.37f) * MathF.Tau;
        var radius = 0.035f + 0.02f * (_turn % 3);
        var world = head + new Vector3(MathF.Cos(angle) * radius, 0.06f + MathF.Sin(angle) * radius * 0.6f, 0f);
        return AutoplayScene.ToScreen(world);
    }
}
