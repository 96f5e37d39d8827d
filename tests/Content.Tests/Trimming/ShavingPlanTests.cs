/*
 * Checks each built-in level plan for the rules on trimming and shaving: after the tutorials,
 * before the reward, with a mask and a preview. The cases come from the JSON files in the Levels
 * folder, so a new plan is tested as soon as its file is there.
 */
using System.Text.Json;
using Content;
using Content.Tests.Customers;

namespace Content.Tests.Trimming;

public class ShavingPlanTests
{
    /// <summary>
    /// xUnit runs this before each case, so the content is registered before a plan is loaded.
    /// </summary>
    public ShavingPlanTests()
    {
        CustomerModels.RegisterContent();
        InterfaceArt.Register();
        CuttingRuleTemplates.Register();
        TrimmerTextures.Register();
    }

    public static IEnumerable<object[]> Plans =>
        Directory.GetFiles(Path.Combine(ContentPaths.BuiltInRoot, "Levels"), "*.json").Order().Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    [Theory]
    [MemberData(nameof(Plans))]
    public void Trimming_and_shaving_come_after_the_tutorials_before_the_reward_with_their_mask_and_template(string name)
    {
        var plan = Assets.Load<LevelTask>("Levels/" + name)!;
        var types = plan.Branches.Select(b => b.Type).ToList();
        Assert.Equal([StageType.Reward], plan.Branches[^1].Stages);
        // Plans without such work are held only to the reward rule above.
        if (!types.Contains(BranchType.Trimming) && !types.Contains(BranchType.Shaving)) return;

        // Either the visit is that one work alone, or the haircut comes first and leaves the nape short.
        Assert.True(types.Count == 2 || types[0] == BranchType.Cutting, string.Join(", ", types));

        var tasks = JsonSerializer.Deserialize<TaskList>(File.ReadAllText(Path.Combine(ContentPaths.BuiltInRoot, "TaskList.json")), Assets.JsonOptions)!;
        // With 4 tutorial levels, indexes 0 to 3 are refused and 4 is the first allowed. A plan
        // missing from the list gives -1 and fails too.
        Assert.True(tasks.TaskNames.IndexOf(name) >= tasks.TutorialLevelCount, "the tutorials only cut");
        // The range drops the last branch, which is the reward and may be of type None.
        Assert.DoesNotContain(BranchType.None, types[..^1]);
        Assert.NotNull(plan.TrimmerMask);
        Assert.NotNull(plan.TrimmerPreview);
        if (types.Contains(BranchType.Shaving)) Assert.Equal(GenderType.Man, plan.Character!.Gender);
    }
}
