using Content;

namespace Content.Tests.Customers;

/// <summary>
/// The shipped plans in the order a player meets them, read from the game's own level loader:
/// through the tutorials, one whole loop and back round to the loop's first plan.
/// </summary>
[Collection("Engine")]
public class CustomerRotationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rotation").FullName;
    private readonly GameSession _session;
    private readonly List<LevelTask> _played = new();

    public CustomerRotationTests()
    {
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true });
        // The loader wakes with the second start-up wave, after the consent flow.
        _session.RunFrames(4);
        var loader = SceneObject.Find("LevelLoader")?.GetComponent<LevelLoader>();
        Assert.NotNull(loader);
        for (var level = 1; level <= loader!.LevelCount + loader.CircleLevelCount + 1; level++)
            _played.Add(loader.LoadLevelTask(loader.GetTaskId(level)) ?? throw new InvalidOperationException("no plan for level " + level));
    }

    public void Dispose()
    {
        _session.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void The_same_customer_never_sits_down_twice_in_a_row()
    {
        for (var i = 1; i < _played.Count; i++)
            Assert.False(_played[i].Character?.Path == _played[i - 1].Character?.Path,
                $"{_played[i - 1].Name} and then {_played[i].Name} both bring {_played[i].Character?.Path}");
    }

    [Fact]
    public void The_levels_bring_every_customer_over_both_genders_and_shaving_levels_a_beard()
    {
        var customers = _played.Select(p => p.Character!).DistinctBy(c => c.Path).ToList();
        Assert.True(customers.Count >= 8, $"only {customers.Count} different customers come in");
        Assert.Equal(CustomerLooks.All.Select(l => "Characters/" + l.Name).Order(), customers.Select(c => c.Path).Order());
        Assert.Contains(customers, c => c.Gender == GenderType.Woman);
        Assert.Contains(customers, c => c.Gender == GenderType.Man);
        foreach (var plan in _played.Where(p => p.Branches.Any(b => b.Type == BranchType.Shaving)))
            Assert.True(CustomerModels.Head(plan.Character!.Prefab!).Transform.Find("Beard") != null,
                $"{plan.Name} asks for a shave but {plan.Character!.Path} has no beard");
    }
}
