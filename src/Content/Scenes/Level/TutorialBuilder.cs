using Game;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The lessons of the first minutes, placed where the level needs them: in the tutorial levels a hand
/// shows how to hold the tool on the head and drag while the finger is up; the first time a level asks
/// for the trimmer from the menu, the trimmer lesson hides the tool and locks input until the
/// trimmer is picked, then shows how to press and hold.
/// </summary>
public static class TutorialBuilder
{
    public static void Build(SceneObject canvas, Scene scene)
    {
        var tasks = Assets.Load<TaskList>(TaskList.AssetPath);
        if (tasks != null && LevelInfo.LevelId <= tasks.TutorialLevelCount) HoldAndDragHint(canvas);
        if (Store.GetInt(TrimmerLessonStart.DoneKey, 0) == 0 && TrimmerChoice(LevelInfo.LevelTask) is { } prepare)
            TrimmerLesson(canvas, scene, prepare);
    }

    private static void HoldAndDragHint(SceneObject canvas)
    {
        // Above the progress bar, so the caption never sits on it.
        var hint = Element("HoldAndDragHint", canvas, Bottom, Centre, new Vector2(0, 600), new Vector2(700, 320));
        var tab = hint.SceneObject.AddComponent<Game.UI.StageTab>();
        tab._activeStages = StageCatalog.CurlCuttingStages;
        var hand = Element("Hand", hint.SceneObject, Centre, Centre, new Vector2(0, 40), new Vector2(200, 200));
        Picture(hand, "Tap");
        var swipe = hand.SceneObject.AddComponent<Engine.Animation>();
        // Press, hold while the ring fills, then drag across and lift.
        swipe.Clip = new AnimationClip("HoldAndDrag") { Loop = true }
            .LocalPosition("", AnimationCurve.Polyline((0, -200), (0.9f, -200), (2.1f, 200), (2.6f, 200)), AnimationCurve.Constant(0, 2.6f, 40))
            .UniformScale("", AnimationCurve.Polyline((0, 1.15f), (0.25f, 0.92f), (2.1f, 0.92f), (2.35f, 1.15f), (2.6f, 1.15f)));
        swipe.PlayAutomatically = true;
        var plate = Element("Caption", hint.SceneObject, Bottom, Bottom, new Vector2(0, -20), new Vector2(560, 100));
        Picture(plate, "MoneyPlate");
        Label(plate, "Hold, then drag", 56, Palette.White);
        var line = hint.SceneObject.AddComponent<CuttingLine>();
        _ = line;
        Animated(hint.SceneObject, InterfaceAnimations.Visibility("Visible"));
    }

    /// <summary>The first level number whose plan asks for the trimmer from the menu.</summary>
    public static int FirstTrimmerChoiceLevel(TaskList tasks)
    {
        for (var i = 0; i < tasks.TaskNames.Count; i++)
            if (TrimmerChoice(Assets.Load<LevelTask>("Levels/" + tasks.TaskNames[i])) != null) return i + 1;
        return -1;
    }

    private static StageType? TrimmerChoice(LevelTask? plan)
    {
        if (plan == null) return null;
        foreach (var stage in plan.Branches.Where(b => b.Type == BranchType.Trimming).SelectMany(b => b.Stages))
            if (ToolCatalog.MenuFor(stage).Any(t => t.Id == ToolCatalog.Trimmer)) return stage;
        return null;
    }

    private static void TrimmerLesson(SceneObject canvas, Scene scene, StageType prepare)
    {
        var work = StageCatalog.Find(prepare)?.Prepares ?? prepare;
        var lesson = Element("TrimmerTutorial", canvas, Bottom, Centre, new Vector2(0, 520), new Vector2(800, 300));
        // The tab comes first: it hides the lesson as the scene starts, so the lesson's own parts first
        // wake (lock input, hide the tool) when its stage shows it.
        var tab = lesson.SceneObject.AddComponent<Game.UI.StageTab>();
        tab._activeStages = [prepare, work];
        tab._oneSided = true;
        var pick = Element("PickTheTrimmer", lesson.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(800, 300));
        Label(Element("Caption", pick.SceneObject, Top, Top, Vector2.Zero, new Vector2(800, 90)), "Pick the trimmer", 60, Palette.White);
        var arrow = Element("Arrow", pick.SceneObject, Bottom, Centre, new Vector2(0, 40), new Vector2(130, 130));
        Picture(arrow, "Tap");
        var bounce = arrow.SceneObject.AddComponent<Engine.Animation>();
        bounce.Clip = new AnimationClip("PointDown") { Loop = true }.LocalPosition("", null, AnimationCurve.Polyline((0, 40), (0.4f, 0), (0.8f, 40)));
        bounce.PlayAutomatically = true;
        var press = Element("HoldOnTheHead", lesson.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(800, 300));
        Label(Element("Caption", press.SceneObject, Top, Top, Vector2.Zero, new Vector2(800, 90)), "Hold it on the head", 60, Palette.White);
        press.SceneObject.SetActive(false);

        var tutorial = lesson.SceneObject.AddComponent<TrimmerTutorial>();
        (tutorial._unlockedTool, tutorial._selectTool, tutorial._disableOnPress, tutorial._enableCursorOnSecondStage) =
            (ToolCatalog.Trimmer, pick.SceneObject, press.SceneObject, true);
        lesson.SceneObject.AddComponent<TrimmerLessonStart>();

        // The lesson hides the trimmer through a switch on its model, in this level only.
        var model = scene.AllObjects().FirstOrDefault(o => o.Name == ToolCatalog.Get(ToolCatalog.Trimmer).Name + "Model");
        var hide = lesson.SceneObject.AddComponent<TutorialToolHide>();
        if (model != null)
        {
            var sw = model.AddComponent<ToolSwitch>();
            sw._activeType.Add(ToolCatalog.Trimmer);
            hide._toolSwitch = sw;
        }
    }
}
