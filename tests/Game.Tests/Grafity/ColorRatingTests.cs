/*
 * Tests the rating for painting in a wanted colour, which runs from 0 to 1 and is reported as a
 * verdict times 100 when the rating object is switched off. The level's plan is configured before
 * the component is created, and verdicts are gathered from the custom event.
 */
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class ColorRatingTests : ShavingScene
{
    private static readonly Color32 Wanted = new(200, 30, 30, 255);
    private static readonly Color32 Other = new(30, 30, 200, 255);
    private readonly List<RatingEventArgs> _verdicts = new();
    private readonly ColorRating _rating;

    public ColorRatingTests()
    {
        var task = new LevelTask { Name = "Colouring" };
        task.ColorigTask.Add(new ColorSet { Name = "Red", DrawColor = Wanted });
        LevelInfo.Configure(task, 0, 0);
        GameEvents.CustomEvent += e => { if (e is RatingEventArgs r) _verdicts.Add(r); };
        _rating = new SceneObject("Verdict").AddComponent<ColorRating>();
    }

    /// <summary>Holds a prepared press for <paramref name="seconds"/> of painting.</summary>
    private void Paint(float seconds)
    {
        PressUntilPrepared(ScreenOf(32, 32));
        Hold(seconds);
        Lift();
    }

    [Fact]
    public void Painting_with_a_wanted_colour_for_a_third_of_ten_seconds_earns_the_full_rating()
    {
        GameEvents.SetColor(Wanted);
        // The rating rises by 0.3 a second, so 1 is reached after about 3.33 seconds and 3.4 is
        // just enough.
        Paint(3.4f);
        _rating.SceneObject.SetActive(false);
        var verdict = Assert.Single(_verdicts);
        Assert.Equal(BranchType.Coloring, verdict.BranchType);
        Assert.Equal(100f, verdict.Result, 3);
    }

    [Fact]
    public void A_wrong_colour_after_the_full_rating_takes_it_down_at_the_same_speed()
    {
        GameEvents.SetColor(Wanted);
        Paint(3.5f);
        Assert.Equal(1f, _rating.Rating);
        GameEvents.SetColor(Other);
        PressUntilPrepared(ScreenOf(32, 32));
        // Two seconds at 0.3 a second take 0.6 off, leaving 0.4; two more would take it to -0.2,
        // but it stops at 0.
        Hold(2f);
        Assert.Equal(0.4f, _rating.Rating, 2);
        Hold(2f);
        Lift();
        Assert.Equal(0f, _rating.Rating);
        _rating.SceneObject.SetActive(false);
        Assert.Equal(0f, Assert.Single(_verdicts).Result);
    }

    [Fact]
    public void Touching_without_a_prepared_press_gives_no_verdict()
    {
        GameEvents.SetColor(Wanted);
        Finger.Press(ScreenOf(32, 32));
        // One frame of touch is too short to prepare the press, so no painting time counts and
        // switching off reports nothing.
        Step();
        Finger.Release();
        Step();
        _rating.SceneObject.SetActive(false);
        Assert.Empty(_verdicts);
    }
}
