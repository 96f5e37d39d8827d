/*
 * Follows the strip of branch nodes from level setup to the moment it hides. The constructor
 * builds the strip with one pattern node and icons for three branches; InitializeLevel then fills
 * Points from the plan, and LevelStart shows the strip and begins the reveal. After that
 * BranchSwitched moves the active node along and DiscardBranch removes one. The tests read the
 * nodes' animator flags through States, so a whole strip compares as one string.
 */
using Game.UI.StageProgress;

namespace Game.Tests.UI;

[Collection("Engine")]
public class ProgressStripTests : InterfaceTestBase
{
    private readonly ProgressView _strip;

    public ProgressStripTests()
    {
        var strip = new SceneObject("Strip", Canvas.SceneObject);
        RectTransform.Of(strip);
        var row = new SceneObject("Row", strip);
        row.AddComponent<HorizontalLayoutGroup>();
        var node = new SceneObject("Node", row);
        var animator = node.AddComponent<Animator>();
        var controller = new AnimatorController("Node").AddBool("Visible").AddBool("Start").AddBool("Completed");
        controller.AddLayer().AddState("Idle");
        animator.Controller = controller;
        var p = node.AddComponent<ProgressNode>();
        p._animator = animator;
        p.IconStart = new SceneObject("Start", node).AddComponent<Image>();
        // The pattern is inactive, so it does not show as an extra node in the row.
        node.SetActive(false);

        _strip = strip.AddComponent<ProgressView>();
        _strip._nodeEtalon = p;
        _strip._icons = new()
        {
            new() { BranchType = BranchType.Cutting, StartIcon = Icon("cut") },
            new() { BranchType = BranchType.Washing, StartIcon = Icon("wash") },
            new() { BranchType = BranchType.Drying, StartIcon = Icon("dry") },
        };
        Step();
    }

    /// <summary>
    /// The texture's name identifies the icon, which lets a test check which one a node received.
    /// </summary>
    private static Sprite Icon(string name) => new(new Texture2D(2, 2) { Name = name });

    /// <summary>
    /// One entry per node in strip order, with v, s and c for Visible, Start and Completed and a
    /// dash for a flag that is off: "Cutting:vs-" is shown and started but not completed.
    /// </summary>
    private string States() => string.Join(" ", _strip.Points.Select(n =>
        $"{n.BranchType}:{(n._animator!.GetBool("Visible") ? "v" : "-")}{(n._animator.GetBool("Start") ? "s" : "-")}{(n._animator.GetBool("Completed") ? "c" : "-")}"));

    [Fact]
    public void Nodes_appear_one_a_second_then_follow_the_branches_and_a_discarded_branch_drops_out()
    {
        Assert.False(_strip.SceneObject.ActiveSelf);
        GameEvents.InitializeLevel(Plan((BranchType.Cutting, new[] { StageType.CuttingNeak }),
            (BranchType.Washing, new[] { StageType.Washing }), (BranchType.Drying, new[] { StageType.Drying })));
        Assert.Equal(new[] { "cut", "wash", "dry" }, _strip.Points.Select(n => n.IconStart!.Sprite!.Texture.Name));
        Assert.Equal("Cutting:--- Washing:--- Drying:---", States());

        GameEvents.LevelStart();
        Assert.True(_strip.SceneObject.ActiveSelf);
        Assert.Equal("Cutting:vs- Washing:--- Drying:---", States());
        // Just past one second: the second node has appeared, and the third is not due until two.
        Hold(1.05f);
        Assert.Equal("Cutting:vs- Washing:v-- Drying:---", States());

        GameEvents.BranchSwitched(BranchType.Cutting); // the first switch: node 0 stays active
        Assert.Equal("Cutting:vs- Washing:v-- Drying:---", States());

        var washing = _strip.Points[1];
        // The node leaves Points and loses Visible at once, but its object stays active for a
        // while: still there after 0.2 s, gone by 0.3 s.
        GameEvents.DiscardBranch(BranchType.Washing);
        Assert.Equal("Cutting:vs- Drying:---", States());
        Assert.False(washing._animator!.GetBool("Visible"));
        Hold(0.2f);
        Assert.True(washing.SceneObject.ActiveSelf);
        Hold(0.1f);
        Assert.False(washing.SceneObject.ActiveSelf);

        // Drying is started before it has been revealed, so s comes without v. The reveal keeps
        // its own clock: 1.05 + 0.2 + 0.1 + 0.8 = 2.15 s, just past the third node's turn.
        GameEvents.BranchSwitched(BranchType.Drying);
        Assert.Equal("Cutting:vsc Drying:-s-", States());
        Hold(0.8f); // the reveal goes on past the dropped node
        Assert.Equal("Cutting:vsc Drying:vs-", States());
        GameEvents.StageStarted(StageType.Reward);
        Assert.False(_strip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Switching_past_the_last_node_hides_the_strip_and_a_colouring_plan_shows_every_node_at_once()
    {
        // Neither branch has an icon set here. That is logged, and the nodes are made all the
        // same.
        GameEvents.InitializeLevel(Plan((BranchType.Coloring, new[] { StageType.Coloring }), (BranchType.Piercing, new[] { StageType.PiercingEar })));
        Assert.Contains("ProgressView can't find icon set for LevelBranch { Name = Coloring, Type = Coloring, Stages = 1 }", LogSink.Messages);
        GameEvents.LevelStart();
        Assert.Equal("Coloring:vs- Piercing:v--", States());
        // Three switches for two nodes: the first keeps node 0, the second completes it and starts
        // node 1, the third completes node 1 and hides the strip.
        GameEvents.BranchSwitched(BranchType.Coloring);
        GameEvents.BranchSwitched(BranchType.Piercing);
        Assert.True(_strip.SceneObject.ActiveSelf);
        GameEvents.BranchSwitched(BranchType.None);
        Assert.False(_strip.SceneObject.ActiveSelf);
        Assert.Equal("Coloring:vsc Piercing:vsc", States());
    }
}
