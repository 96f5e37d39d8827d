/*
 * Checks that a TextureSourceTask hands out the level's task picture for the stage that fits the
 * customer's gender. The Source helper puts a plan with the gender and a list of pictures into
 * LevelInfo, then spawns the component with one stage for men and another for women. Reading
 * SharedTexture does the lookup, and the tests examine the texture returned or the single error
 * logged.
 */
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class TextureSourceTaskTests : GameTestBase
{
    private readonly Texture2D _coloring = new(2, 2) { Name = "Coloring" };
    private readonly Texture2D _woman = new(2, 2) { Name = "Woman" };

    private TextureSourceTask Source(GenderType gender, params LevelTask.TaskPreview[] images)
    {
        var plan = new LevelTask { Name = "Level07", Character = new CharacterSet { Gender = gender } };
        plan.TaskImages.AddRange(images);
        // The plan is in LevelInfo before the component is spawned, so the lookup finds it whether
        // it happens at creation or on the first read.
        LevelInfo.Configure(plan, 6, 0);
        var source = Spawn<TextureSourceTask>("Task");
        source._taskStage = StageType.Coloring;
        source._taskStageWoman = StageType.ColoringView;
        return source;
    }

    /// <summary>
    /// A null picture gives an entry that has a stage but no sprite, which is a different case from
    /// having no entry.
    /// </summary>
    private LevelTask.TaskPreview Image(StageType stage, Texture2D? picture) =>
        new() { Stage = stage, Image = picture == null ? null : new Sprite(picture) };

    [Theory]
    [InlineData(GenderType.Man, "Coloring")]
    [InlineData(GenderType.Woman, "Woman")]
    public void The_picture_of_the_customers_stage_is_handed_out(GenderType gender, string picture)
    {
        // The list opens with an unrelated stage and ends with a second, unnamed Coloring picture.
        // A man must still get the one named Coloring, so the first entry of the right stage wins.
        var source = Source(gender,
            Image(StageType.Drying, new Texture2D(1, 1)),
            Image(StageType.Coloring, _coloring),
            Image(StageType.ColoringView, _woman),
            Image(StageType.Coloring, new Texture2D(1, 1)));
        Assert.Equal(picture, source.SharedTexture?.Name);
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(GenderType.Man, false, "Error! Stage task image is not present for Coloring, level name Level07")]
    [InlineData(GenderType.Woman, false, "Error! Stage task image is not present for ColoringView, level name Level07")]
    [InlineData(GenderType.Man, true, "Error! Stage task image is not present for Coloring, level name Level07")]
    public void A_missing_picture_is_logged_and_yields_no_texture(GenderType gender, bool entryWithoutPicture, string error)
    {
        // The woman's picture alone does not serve a man, nor the man's a woman.
        var images = new List<LevelTask.TaskPreview> { Image(gender == GenderType.Man ? StageType.ColoringView : StageType.Coloring, _coloring) };
        // An entry of the right stage without a picture must end in the same error as no entry at
        // all.
        if (entryWithoutPicture) images.Insert(0, Image(StageType.Coloring, null));
        var source = Source(gender, [.. images]);

        Assert.Null(source.SharedTexture);
        var entry = Assert.Single(LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(error, entry.Message);
        Assert.Same(source.SceneObject, entry.Context);
    }
}
