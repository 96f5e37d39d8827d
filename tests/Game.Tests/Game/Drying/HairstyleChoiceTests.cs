/*
 * Follows a haircut's verdict into the hairstyle menu: which styles are offered, which wish is
 * shown and what the choice is worth. Scene builds the plan, the menu, HairstyleTools and
 * HairstyleTask; Judge then raises a stage and its result, and starting HairSelection fills the
 * menu. Ratings come back through GameEvents.CustomEvent and are collected in a list. The verdict
 * has to be raised before HairSelection starts, since the buttons are made only once.
 */
using Game.UI.ToolMenu;
using Game.Tests.UI;

namespace Game.Tests.Game.Drying;

[Collection("Engine")]
public class HairstyleChoiceTests : InterfaceTestBase
{
    private readonly List<RatingEventArgs> _ratings = new();
    private readonly Dictionary<string, Sprite> _icons = new();

    /// <summary>
    /// Other custom events may pass through the same channel, so only rating records are kept.
    /// </summary>
    public HairstyleChoiceTests() => GameEvents.CustomEvent += e => { if (e is RatingEventArgs r) _ratings.Add(r); };

    /// <summary>
    /// Hands out one Sprite instance per name, so the wish and the button for the same style hold
    /// the same object. The search for the wished button compares references and would find nothing
    /// otherwise.
    /// </summary>
    private Sprite Icon(string name) => _icons.TryGetValue(name, out var s) ? s : _icons[name] = new Sprite(new Texture2D(1, 1), new Rect(0, 0, 1, 1), name);

    /// <summary>
    /// The tool type is simply the position in the list, and each style is unlocked from day 1.
    /// </summary>
    private List<ButtonSet> Styles(params string[] names) =>
        names.Select((n, i) => new ButtonSet { UnlockDay = 1, ToolType = (ToolType)i, DefaultIcon = Icon(n) }).ToList();

    private (HairstyleTools Tools, HairstyleTask Task, ToolList Menu) Scene(GenderType gender, string wish)
    {
        // A fixed seed makes the random replacement of the wish repeatable.
        Rand.Seed(3);
        var plan = Plan((BranchType.Cutting, [StageType.CuttingNeakView]), (BranchType.Drying, [StageType.HairSelection]));
        plan.Character = new CharacterSet { Gender = gender };
        plan.ReceiptionMind = Icon(wish);
        LevelInfo.Configure(plan, 0, 1);
        new SceneObject("LevelInfo").AddComponent<LevelInfo>();

        var menu = new SceneObject("Menu", Canvas.SceneObject);
        var template = new SceneObject("Button", menu);
        var button = template.AddComponent<ToolButton>();
        button.IconDefault = new SceneObject("Icon", template).AddComponent<Image>();
        // The button serves as the template for the menu and stays hidden; it does not show up
        // among the offered buttons.
        template.SetActive(false);
        var list = menu.AddComponent<ToolList>();
        list._buttonEtalon = button;

        var tools = new SceneObject("Styles").AddComponent<HairstyleTools>();
        tools._refTools = list;
        tools._initStages.Add(StageType.HairSelection);
        // Both lists for men hold four styles, one more than the menu offers, so the cut to three
        // becomes visible. Shorter lists, such as Braid's or Undercut's, are offered whole.
        tools._defaultList = Styles("Crew", "Quiff", "Buzz", "Pomp");
        tools._topHairList = Styles("Spikes", "Slick", "Fade", "Flat");
        tools._sideHairList = Styles("Mohawk");
        tools._womanDefaut = Styles("Bob", "Bun", "Waves");
        tools._womanTopHairs = Styles("Pony", "Braid");
        tools._womanSideHairs = Styles("Undercut");

        var bubble = new SceneObject("Wish", Canvas.SceneObject);
        var task = bubble.AddComponent<HairstyleTask>();
        task._iconImage = bubble.AddComponent<Image>();
        task._hairstyleTools = tools;
        Step();
        return (tools, task, list);
    }

    /// <summary>
    /// The result event carries only a bool, so the stage has to be started first to tell which
    /// haircut it judges.
    /// </summary>
    private static void Judge(StageType stage, bool isDone)
    {
        GameEvents.StageStarted(stage);
        GameEvents.HaircutTaskResult(isDone);
    }

    private string[] Offered(ToolList menu) => menu.Buttons.Select(b => b.IconDefault!.Sprite!.Name).ToArray();

    [Fact]
    public void A_mans_successful_neck_haircut_offers_three_top_styles_and_the_wish_rates_full()
    {
        var (_, task, menu) = Scene(GenderType.Man, "Slick");
        Judge(StageType.CuttingNeakView, true);
        GameEvents.BranchSwitched(BranchType.Drying);
        GameEvents.StageStarted(StageType.HairSelection);
        // Flat, the fourth top style, is left out.
        Assert.Equal(new[] { "Spikes", "Slick", "Fade" }, Offered(menu));
        Assert.Equal("Slick", task.ShownWish!.Name);

        task.OnStylePresssed(menu.Buttons[1].IconDefault);
        // Single also proves that no rating went out before a style was picked.
        Assert.Equal(BranchType.Drying, _ratings.Single().BranchType);
        Assert.Equal(100f, _ratings.Single().Result);
    }

    [Fact]
    public void A_failed_haircut_offers_the_defaults_and_swaps_the_wish_for_one_of_them_worth_thirty()
    {
        var (_, task, menu) = Scene(GenderType.Man, "Slick");
        Judge(StageType.CuttingNeakView, false);
        GameEvents.StageStarted(StageType.HairSelection);
        Assert.Equal(new[] { "Crew", "Quiff", "Buzz" }, Offered(menu));
        // Pomp is a valid replacement although the menu stops at Buzz, so the new wish may have no
        // button at all. The null checks on the wished button below exist for that case.
        Assert.Contains(task.ShownWish!.Name, new[] { "Crew", "Quiff", "Buzz", "Pomp" });
        Assert.Equal(30f, task.Rating);

        var wished = menu.Buttons.FirstOrDefault(b => b.IconDefault!.Sprite == task.ShownWish);
        // When no button shows the wish, the first button already counts as a wrong choice.
        var other = menu.Buttons.First(b => b != wished);
        if (wished != null)
        {
            task.OnStylePresssed(wished.IconDefault);
            Assert.Equal(30f, _ratings[^1].Result);
        }
        task.OnStylePresssed(other.IconDefault);
        Assert.Equal(0f, _ratings[^1].Result);
        // Once wrong, the choice stays worth nothing.
        if (wished != null) task.OnStylePresssed(wished.IconDefault);
        Assert.Equal(0f, _ratings[^1].Result);
    }

    /// <summary>
    /// The stage picks the list: a good neck cut gives the top styles, a good mohawk the side
    /// styles, and the temple gives the defaults whatever the verdict. Only the failed neck cut
    /// lowers the rating to 30; the failed temple row keeps 100.
    /// </summary>
    [Theory]
    [InlineData(StageType.CuttingTempleView, true, new[] { "Bob", "Bun", "Waves" }, 100f)]
    [InlineData(StageType.CuttingTempleView, false, new[] { "Bob", "Bun", "Waves" }, 100f)]
    [InlineData(StageType.CuttingNeakView, true, new[] { "Pony", "Braid" }, 100f)]
    [InlineData(StageType.CuttingMohawkView, true, new[] { "Undercut" }, 100f)]
    [InlineData(StageType.CuttingNeakView, false, new[] { "Bob", "Bun", "Waves" }, 30f)]
    public void A_womans_styles_and_rating_follow_the_stage_where_her_haircut_was_judged(StageType stage, bool isDone, string[] offered, float rating)
    {
        var (_, task, menu) = Scene(GenderType.Woman, "Pony");
        Judge(stage, isDone);
        GameEvents.StageStarted(StageType.HairSelection);
        Assert.Equal(offered, Offered(menu));
        Assert.Equal(rating, task.Rating);
        // At full rating the wish stays Pony even where it is not on offer, as in the temple and
        // mohawk rows.
        if (rating == 100f) Assert.Equal("Pony", task.ShownWish!.Name);
    }

    [Fact]
    public void The_buttons_are_made_once_and_a_later_result_changes_nothing_already_offered()
    {
        var (_, _, menu) = Scene(GenderType.Man, "Crew");
        // Nothing has been judged yet, so the menu is filled from the defaults. The success that
        // follows would have given Spikes, Slick and Fade had the buttons been made again.
        GameEvents.StageStarted(StageType.HairSelection);
        Judge(StageType.CuttingNeakView, true);
        GameEvents.StageStarted(StageType.HairSelection);
        Assert.Equal(new[] { "Crew", "Quiff", "Buzz" }, Offered(menu));
    }

    [Fact]
    public void A_plan_without_a_wish_hides_the_wish_picture()
    {
        var plan = Plan((BranchType.Drying, [StageType.HairSelection]));
        var task = Spawn<HairstyleTask>("Wish");
        // No menu or tools are needed here, because the task hides its own object as soon as the
        // level is initialised.
        GameEvents.InitializeLevel(plan);
        Assert.False(task.SceneObject.ActiveSelf);
    }
}
