using Mixer;

namespace Content;

/// <summary>
/// In the mixer stage: pour, one paint at a time, whichever palette colour and amount bring the bowl
/// closest to the customer's shade, stirring while pouring; once the done button shows, take the
/// mixed colour up with the mixing tool and press done.
/// </summary>
public sealed class MixerStrategy : IAutoplayStrategy
{
    /// <summary>Pours in one stage at the most, close or not.</summary>
    public int MaxPours = 8;

    private StageType _stage;
    private LevelTask? _plan;
    private int _pours;
    private bool _tookMix;
    private bool _done;

    public bool TryPlan(AutoFinger finger)
    {
        var stage = LevelInfo.CurrentStage;
        if (!StageCatalog.StagesOf(ToolCatalog.Mixer).Contains(stage))
        {
            _stage = stage;
            return false;
        }
        if (stage != _stage || LevelInfo.LevelTask != _plan)
        {
            _stage = stage;
            _plan = LevelInfo.LevelTask;
            _pours = 0;
            _tookMix = false;
            _done = false;
        }
        // Done pressed: the stage moves on by itself; pouring meanwhile would spill into the next stage.
        if (_done)
        {
            finger.Wait(10);
            return true;
        }
        var bowl = Find<ColorMixer>();
        if (bowl == null) return false;
        if (Find<MixerCompleteButton>()?._button is { } done && done.SceneObject.ActiveInHierarchy && Middle(done.SceneObject) is { } doneAt)
        {
            if (!_tookMix && Find<Mixer.UI.ToolButton>() is { } tool && Middle(tool.SceneObject) is { } toolAt)
            {
                _tookMix = true;
                finger.Tap(toolAt).Wait(10);
                return true;
            }
            _done = true;
            finger.Tap(doneAt).Wait(20);
            return true;
        }
        if (_pours >= MaxPours) return false;
        var target = LevelInfo.LevelTask?.MixerColor ?? Color.White;
        if (BestPour(bowl.Current, target) is not { } pour || BowlOnScreen(bowl) is not { } at) return false;
        _pours++;
        finger.Tap(pour.At).Wait(6);
        // The bowl turns from its colour toward the paint at its own speed while the finger is down.
        var frames = (int)MathF.Ceiling(pour.Amount / bowl._fillSpeed * 60f) + 1;
        // Round and round over the bowl while pouring, so the paint swirls in.
        var radius = Screen.Width * 0.05f;
        finger.Press(at).Trace(k => at + new Vector2(MathF.Cos(k * 0.1f), MathF.Sin(k * 0.1f)) * radius * MathF.Min(1, k / 20f), frames);
        finger.Release().Wait(10);
        return true;
    }

    /// <summary>The palette colour and share of the way toward it that leave the bowl closest to the target.</summary>
    private static (Vector2 At, float Amount)? BestPour(Color current, Color target)
    {
        (Vector2 At, float Amount)? best = null;
        var bestCloseness = Closeness(current, target) + 0.002f;
        foreach (var (button, at) in PaletteTap.Visible())
        {
            if (button.Color == null) continue;
            Color paint = button.Color.DrawColor;
            for (var amount = 0.05f; amount <= 1.0001f; amount += 0.05f)
            {
                var closeness = Closeness(Color.Lerp(current, paint, amount), target);
                if (closeness <= bestCloseness) continue;
                bestCloseness = closeness;
                best = (at, amount);
            }
        }
        return best;
    }

    private static float Closeness(Color c, Color t) => 1 - MathF.Abs(c.R - t.R) - MathF.Abs(c.G - t.G) - MathF.Abs(c.B - t.B);

    private static Vector2? BowlOnScreen(ColorMixer bowl) =>
        bowl._container is { } fluid ? AutoplayScene.ToScreen(fluid.Transform.Position) : AutoplayScene.ToScreen(bowl.Transform.Position);

    private static T? Find<T>() where T : Component
    {
        foreach (var root in AutoplayScene.Roots())
            if (root.GetComponentsInChildren<T>().FirstOrDefault() is { } found) return found;
        return null;
    }

    private static Vector2? Middle(SceneObject o)
    {
        if (o.GetComponent<RectTransform>() is not { } rect) return null;
        var r = rect.ScreenRect;
        return r.Width < 1 ? null : new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
