using Content;
using Content.Tests.Customers;

namespace Content.Tests.Trimming;

public class ShavingPlanTests
{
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
        if (!types.Contains(BranchType.Trimming) && !types.Contains(BranchType.Shaving)) return;

        Assert.Equal(BranchType.Cutting, types[0]);

        Assert.True(int.Parse(name["Level".Length..]) > 3, "the tutorials only cut");
        Assert.DoesNotContain(BranchType.None, types[..^1]);
        Assert.NotNull(plan.TrimmerMask);
        Assert.NotNull(plan.TrimmerPreview);
        if (types.Contains(BranchType.Shaving)) Assert.Equal(GenderType.Man, plan.Character!.Gender);
    }
}
