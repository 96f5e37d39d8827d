/*
 * Hands out level plans by path from a per-instance cache that remembers failures as well as
 * plans, so a rejected plan gives the same joined problem text on later calls.
 */
namespace Content;

/// <summary>The loader's plans, each read and checked once a session.</summary>
public sealed class LevelPlans : ILevelPlanSource
{
    private readonly Dictionary<string, (LevelTask? Plan, string? Problem)> _read = new(StringComparer.Ordinal);

    public LevelTask? Load(string path, out string? problem)
    {
        if (!_read.TryGetValue(path, out var result))
        {
            var problems = new List<string>();
            var plan = PlanCheck.Read(path, problems);
            // Fill walks Branches and TaskImages without null checks, so only a plan that passed
            // may reach it.
            if (plan != null && problems.Count == 0) WishPictures.Fill(plan);
            result = problems.Count == 0 ? (plan, null) : (null, string.Join("; ", problems));
            _read[path] = result;
        }
        problem = result.Problem;
        return result.Plan;
    }
}
