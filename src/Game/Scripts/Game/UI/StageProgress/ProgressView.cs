/*
 * Builds a row of nodes from the level plan and moves an index along it as branches switch.
 * Initialization resets the index, starts a new list and clones a node for each branch; the level
 * start then shows the strip and reveals the nodes, timed or all at once. Each switch completes
 * the node at the index and activates the next, while a discard takes a node out of the list.
 * Initialization has to come before the level start, which works only on nodes already in _points.
 */
namespace Game.UI.StageProgress;

/// <summary>
/// The branch progress strip: one node per branch of the plan, revealed one by one when the level
/// starts, the current branch active and the finished ones completed; discarded branches drop out.
/// It goes away at the reward and when the level ends.
/// </summary>
public sealed class ProgressView : Component
{
    /// <summary>
    /// One place before the first node, so the first branch switch completes nothing and lands on
    /// index 0.
    /// </summary>
    public const int _StartIndex = -1;

    public ProgressNode? _nodeEtalon;
    public Engine.Animation? _showAnimation;
    public float _pointViewDelay = 1f;
    public List<BranchIcon> _icons = new();

    public int index = _StartIndex;
    private List<ProgressNode> _points = new();
    private bool _playAnimation = true;

    public IReadOnlyList<ProgressNode> Points => _points;

    protected override void OnCreated()
    {
        GameEvents.LevelStartEvent += OnLevelStart;
        GameEvents.BranchSwitchedEvent += OnBranchSwitched;
        GameEvents.BranchDiscardedEvent += OnBranchDiscarded;
        GameEvents.LevelInitializeEvent += OnLevelInitialize;
        GameEvents.LevelCompletedEvent += Hide;
        GameEvents.LevelFailedEvent += Hide;
        GameEvents.StageStartedEvent += OnStageStarted;
        // The strip hides itself here but keeps its handlers until destruction; bound to enabling
        // instead, it would miss the level start that shows it.
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        GameEvents.LevelStartEvent -= OnLevelStart;
        GameEvents.BranchSwitchedEvent -= OnBranchSwitched;
        GameEvents.BranchDiscardedEvent -= OnBranchDiscarded;
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        GameEvents.LevelCompletedEvent -= Hide;
        GameEvents.LevelFailedEvent -= Hide;
        GameEvents.StageStartedEvent -= OnStageStarted;
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        index = _StartIndex;
        _points = new List<ProgressNode>();
        if (plan == null || _nodeEtalon == null) return;
        foreach (var branch in plan.Branches)
        {
            var node = SceneObject.Instantiate(_nodeEtalon, _nodeEtalon.Transform.Parent);
            var icons = _icons.FirstOrDefault(i => i.BranchType == branch.Type);
            if (icons != null) node.Apply(icons);
            else Log.Warning("ProgressView can't find icon set for " + branch);
            // Even without pictures the node stands for its branch, so a discard can find it.
            node.BranchType = branch.Type;
            _points.Add(node);
            node.SceneObject.SetActive(true);
        }
        // A plan that begins with Coloring skips the timed reveal, and an empty plan keeps it. The
        // count is tested first so that Branches[0] isn't read from an empty list.
        _playAnimation = plan.Branches.Count == 0 || plan.Branches[0].Type != BranchType.Coloring;
    }

    private void OnLevelStart()
    {
        SceneObject.SetActive(true);
        if (_playAnimation)
        {
            StartRoutine(Reveal());
            return;
        }
        for (var i = 0; i < _points.Count; i++)
        {
            _points[i].SetVisible();
            if (i == 0) _points[i].SetBranchActive();
        }
    }

    /// <summary>
    /// Waits out the clip if there is one, then shows one node per _pointViewDelay: three nodes at
    /// 1 second appear about 0, 1 and 2 seconds after the clip.
    /// </summary>
    private IEnumerator Reveal()
    {
        if (_showAnimation != null && _showAnimation.Clip != null)
        {
            _showAnimation.Play();
            yield return new WaitForSeconds(_showAnimation.Clip.Length);
        }
        // A branch may be discarded during the reveal: go over the nodes as they were, skipping dropped ones.
        var nodes = _points.ToArray();
        for (var i = 0; i < nodes.Length; i++)
        {
            if (!_points.Contains(nodes[i])) continue;
            nodes[i].SetVisible();
            if (i == 0) nodes[i].SetBranchActive();
            yield return new WaitForSeconds(_pointViewDelay);
        }
    }

    /// <summary>
    /// Goes by order and doesn't consult the branch passed in. With three nodes, the first switch
    /// activates node 0, the second completes it and activates node 1, and the fourth completes
    /// node 2, moves the index to 3 and hides the strip. Later switches return at the first check.
    /// </summary>
    private void OnBranchSwitched(BranchType branch)
    {
        if (index >= _points.Count) return;
        if (index >= 0) _points[index].SetBranchCompleted();
        index++;
        if (index < _points.Count) _points[index].SetBranchActive();
        else Hide();
    }

    private void OnBranchDiscarded(BranchType branch)
    {
        var node = _points.FirstOrDefault(p => p.BranchType == branch);
        if (node == null) return;
        // Leaves the list at once, so a running reveal and later switches pass over it, while
        // SetHidden switches the object off a quarter of a second later. With two nodes of the
        // same type, only the first is dropped.
        _points.Remove(node);
        node.SetHidden();
    }

    private void OnStageStarted(StageType stage)
    {
        if (stage == StageType.Reward) Hide();
    }

    /// <summary>
    /// Only hides: the nodes, the index and the handlers all stay until the next initialization or
    /// destruction.
    /// </summary>
    private void Hide() => SceneObject.SetActive(false);

    [Serializable]
    public sealed class BranchIcon
    {
        public BranchType BranchType;
        public Sprite? StartIcon;
        public Sprite? ActiveIcon;
        public Sprite? CompletedIcon;
    }
}
