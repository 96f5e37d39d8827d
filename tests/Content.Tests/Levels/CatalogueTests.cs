/*
 * Checks the stage and tool tables against their enumerations, and checks that a stage the player
 * can reach in a plan has something that finishes it. The tests read the catalogues directly, so
 * no session or runtime is started.
 */
using Content;

namespace Content.Tests.Levels;

public class CatalogueTests
{
    [Fact]
    public void Every_stage_and_tool_of_the_enumerations_has_exactly_one_row()
    {
        // Sorting both sides makes row order irrelevant, while a missing or doubled row still
        // fails the comparison.
        Assert.Equal(Enum.GetValues<StageType>().Order(), StageCatalog.Rows.Select(r => r.Stage).Order());
        Assert.Equal(Enum.GetValues<ToolType>().Order(), ToolCatalog.Rows.Select(r => r.Id).Order());
    }

    [Fact]
    public void Every_playable_stage_has_what_ends_it_in_the_level_scene()
    {
        foreach (var row in StageCatalog.Rows.Where(r => r.Playable && r.InPlans))
        {
            switch (row.End)
            {
                case StageEnd.Timer: Assert.True(row.Seconds > 0, $"{row.Stage} has no timer length"); break;
                case StageEnd.ToolPick: Assert.NotEmpty(ToolCatalog.MenuFor(row.Stage)); break;
            }
            // The tool that works the stage is built into the level scene.
            if (row.Kind == StageKind.Work) Assert.True(ToolCatalog.Get(row.Tool!.Value).Build != null, $"{row.Stage}'s tool is not in the level scene");
        }
    }
}
