using Portfolio;

namespace Content;

/// <summary>
/// Now and then the built-in player looks at the portfolio: at the start of every
/// <see cref="EveryLevels"/>-th level, and once a salon visit from the frame on the wall. It opens the
/// newest visit, looks at it for a moment, goes back and closes the portfolio.
/// </summary>
public sealed class PortfolioVisitStrategy : IAutoplayStrategy
{
    public const int EveryLevels = 3;
    private const int LookFrames = 45;
    private int _visitedLevel;
    private bool _sawVisit;
    private bool _salonVisited;

    public bool TryPlan(AutoFinger finger)
    {
        var screen = ScreenTargets.Find<PortfolioScreen>();
        if (screen != null && screen.IsOpen) return InPortfolio(finger, screen);

        var inSalon = SceneManager.ActiveScene?.BuildIndex == GameContent.SalonScene;
        if (!inSalon) _salonVisited = false;
        Vector2? button = null;
        if (inSalon && !_salonVisited) button = ScreenTargets.Centre("PortfolioFrameButton");
        else if (!inSalon && LevelInfo.CurrentStage == StageType.Reception && LevelInfo.LevelId % EveryLevels == 0 && _visitedLevel != LevelInfo.LevelId)
            button = ScreenTargets.Centre("PortfolioButton");
        if (button is not { } at) return false;
        if (inSalon) _salonVisited = true;
        else _visitedLevel = LevelInfo.LevelId;
        _sawVisit = false;
        finger.Tap(at).Wait(10);
        return true;
    }

    private bool InPortfolio(AutoFinger finger, PortfolioScreen screen)
    {
        if (screen.Shown != null && ScreenTargets.Centre("PortfolioBack") is { } back)
        {
            finger.Wait(LookFrames).Tap(back).Wait(5);
            return true;
        }
        if (!_sawVisit && ScreenTargets.Centre("PortfolioTile") is { } tile)
        {
            _sawVisit = true;
            // Long enough for the tile's picture to be read first.
            finger.Wait(10).Tap(tile).Wait(5);
            return true;
        }
        if (ScreenTargets.Centre("PortfolioClose") is not { } close) return false;
        finger.Tap(close).Wait(5);
        return true;
    }
}
