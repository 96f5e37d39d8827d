/*
 * Walks a list of stages by an index that only moves forward. Starting either hides the object,
 * when the stored flag is set or there are no stages, or shows the stage at the index and reports
 * it. A click then goes through Click, which tests the marked area, hands the click to a lower
 * object and advances. Leaving the last stage stores the flag, so later starts hide the object
 * straight away.
 */
namespace Game;

/// <summary>
/// The shop's first-visit lesson: screens that each ask for a click in a marked area; a click there
/// reaches the button below it and moves on, a click elsewhere does nothing. Played once.
/// </summary>
public sealed class OverlayTutorial : Component, IPointerClickHandler
{
    public const string _TutorialKey = "SkinShopTutorial";

    public sealed class TutorialStage
    {
        public SceneObject? StageRoot;
        public RectTransform? ClickRect;
        public int ThrowLayers = 2;
    }

    public int _analiticsId = 2;
    public List<TutorialStage> _stages = new();
    private int _activeStageId;

    public int ActiveStage => _activeStageId;

    protected override void OnStarted()
    {
        if (Store.GetInt(_TutorialKey, 0) != 0 || _stages.Count == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        for (var i = 0; i < _stages.Count; i++) _stages[i].StageRoot?.SetActive(i == _activeStageId);
        Report();
    }

    private void Report()
    {
        var root = _stages[_activeStageId].StageRoot;
        var name = root?.Name ?? "";
        Log.Info(name);
        // The reported id is the index plus the offset: with the default of 2, the first stage
        // reports 2 and the second reports 3.
        GameEvents.FireCustom(new TutorialEventArgs { Id = _activeStageId + _analiticsId, Name = name });
    }

    public void OnPointerClick(PointerEventData eventData) => Click(eventData.Position);

    public void Click(Vector2 screen)
    {
        if (_activeStageId >= _stages.Count) return;
        var stage = _stages[_activeStageId];
        if (stage.ClickRect == null || !stage.ClickRect.ContainsScreenPoint(screen)) return;
        // Must come before Next, which hides the stage root or this whole object and could so
        // change what the raycast finds under the click.
        PassThrough(screen, stage.ThrowLayers);
        Next();
    }

    private static void PassThrough(Vector2 screen, int depth)
    {
        // The depth is an index into these hits: a depth of 2 picks the third one, so at least
        // three hits are needed.
        var hits = EventSystem.RaycastAll(screen);
        foreach (var h in hits) Log.Info("press pos: " + h.Name);
        // Too few layers under the click: nothing to hand it to.
        if (depth < 0 || depth >= hits.Count) return;
        var data = new PointerEventData { Position = screen, PressPosition = screen };
        ExecuteEvents.ExecuteHierarchy<IPointerClickHandler>(hits[depth].SceneObject, h => h.OnPointerClick(data));
    }

    private void Next()
    {
        if (_activeStageId < _stages.Count - 1)
        {
            _stages[_activeStageId].StageRoot?.SetActive(false);
            _activeStageId++;
            _stages[_activeStageId].StageRoot?.SetActive(true);
            Report();
            return;
        }
        // Written only once the last stage has been clicked. The index itself is not stored, so a
        // new instance after an unfinished lesson begins at the first stage.
        Store.SetInt(_TutorialKey, 1);
        SceneObject.SetActive(false);
    }
}
