/*
 * Plays the walkable salon through PlaySession: a save is prepared, the salon button is tapped,
 * and the character is steered by writing KeyAxis. The tests cover building furniture for coins,
 * the walls, the way back to the level and the portfolio frame. KeyAxis is static and holds its
 * value until it is written again, so a test has to let go of the stick before the next one
 * starts.
 */
using Content;
using Salon;

namespace Content.Tests.SalonRoom;

/// <summary>The walkable salon, reached from the level's start screen as a player reaches it.</summary>
[Collection("Engine")]
public sealed class SalonRoomTests : IDisposable
{
    private readonly PlaySession _play = new();

    public void Dispose()
    {
        // Some tests end with the stick still held, which would move the character in whichever
        // test runs next.
        KeyAxis.Value = Vector2.Zero;
        _play.Dispose();
    }

    /// <summary>
    /// Starts the game at level 3 with the given coins and enters the salon. A second call restarts
    /// on the same data folder and overwrites only the level and the coins, so what was built stays
    /// in the save.
    /// </summary>
    private void StartInSalon(int gold)
    {
        _play.StartAt(3, gold);
        _play.Tap("SalonButton");
        _play.RunUntil(() => SceneManager.ActiveScene?.BuildIndex == GameContent.SalonScene);
        _play.RunFrames(3);
    }

    private static SceneObject Find(string name) => PlaySession.Find(name);

    /// <summary>
    /// Looked up anew on each read, so it follows the character of the scene that is active now.
    /// </summary>
    private static Vector3 PlayerAt => Find("PlayerCharacter").Transform.Position;

    /// <summary>Holds the stick toward a point of the floor until the character stands on it.</summary>
    private void WalkTo(Vector3 target)
    {
        for (var i = 0; i < 600; i++)
        {
            var d = target - PlayerAt;
            // Only the floor plane counts, so X and Z are compared and height is ignored. Leaving
            // the loop here also keeps Normalize from getting a zero vector, which would give NaN.
            if (new Vector2(d.X, d.Z).Length() < 0.15f) break;
            KeyAxis.Value = Vector2.Normalize(new Vector2(d.X, d.Z));
            _play.RunFrames(1);
        }
        // Releases the stick, or the character would walk on out of the place it reached. This
        // also runs when 600 frames were not enough; the caller's own checks then fail.
        KeyAxis.Value = Vector2.Zero;
    }

    [Fact]
    public void Standing_in_a_zone_builds_its_furniture_for_coins_and_the_build_survives_a_restart()
    {
        StartInSalon(900);
        Assert.False(Find("DeskMesh").ActiveSelf);
        Assert.Contains(_play.Log.Entries, e => e.Message == "Stage started: FurnitureShop");

        WalkTo(Find("DeskZone").Transform.Position);
        // The zone takes its coins while the character stands in it, so the test waits on the
        // spot.
        _play.RunFrames(150);

        // Read from the asset, so a new price needs no change here as long as 900 coins cover it.
        var price = Assets.Load<BuildSet>("Salon/01/A_ReceptionDesk")!.Price;
        Assert.Equal(900 - price, Store.GetInt("Gold"));
        Assert.True(Find("DeskMesh").ActiveSelf);
        Assert.Equal(1, Store.GetInt("SalonProgress"));
        Assert.Equal(1, Store.GetInt("BuildCount"));

        // Passes the coins that were left, since starting writes the amount to the save again.
        StartInSalon(900 - price);
        Assert.True(Find("DeskMesh").ActiveSelf);
        Assert.False(Find("DeskZone").GetComponent<BuildZone>()!.Shown);
        // With the desk built, its zone is gone and the sofa's is the next on offer.
        Assert.True(Find("SofaZone").GetComponent<BuildZone>()!.Shown);
    }

    [Fact]
    public void Walking_into_every_wall_is_stopped_inside_the_room()
    {
        StartInSalon(0);
        // Each walk begins where the last one ended, and the diagonals push into two walls at
        // once.
        foreach (var dir in new[] { Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY, Vector2.UnitX, new Vector2(1, 1), new Vector2(-1, -1) })
        {
            KeyAxis.Value = Vector2.Normalize(dir);
            _play.RunFrames(240);
            var p = PlayerAt;
            Assert.InRange(p.X, -SalonRoomBuilder.HalfWidth, SalonRoomBuilder.HalfWidth);
            Assert.InRange(p.Z, -SalonRoomBuilder.HalfDepth, SalonRoomBuilder.HalfDepth);
        }
    }

    [Fact]
    public void The_exit_leads_to_the_next_customer()
    {
        StartInSalon(0);
        _play.Tap("ExitButton");
        _play.RunUntil(() => SceneManager.ActiveScene?.BuildIndex == GameContent.LevelScene);
        // RunUntil gives up silently at its frame limit, so the scene has to be checked here.
        Assert.Equal(GameContent.LevelScene, SceneManager.ActiveScene!.BuildIndex);
        Assert.DoesNotContain(_play.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public async Task The_frame_on_the_wall_shows_the_newest_visit_and_its_button_opens_the_portfolio()
    {
        // The album writes below this path, so it must point to the game's folder before the game
        // runs; the visit is then there when the salon is built.
        Application.DataPath = _play.DataDir;
        // The unusual size of 3 by 4 identifies this picture on the frame later.
        var after = new Texture2D(3, 4);
        Assert.True(await global::Portfolio.PortfolioAlbum.WritePicture("newest-after.png", after));
        global::Portfolio.PortfolioAlbum.Add(new global::Portfolio.PortfolioEntry { Id = "v1", Level = 2, Plan = "Level02", After = "newest-after.png" });
        StartInSalon(0);

        var shown = Find("PortfolioFrame").Transform.Find("Picture")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterials[0].GetTexture(Material.MainTexture) as Texture2D;
        Assert.Equal((3, 4), (shown!.Width, shown.Height));
        var screen = SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<global::Portfolio.PortfolioScreen>()).First(c => c != null)!;
        Assert.False(screen.IsOpen);
        _play.Tap("PortfolioFrameButton");
        // Tap already steps the frames for the answer, so the screen must be open at once.
        Assert.True(screen.IsOpen);
        Assert.Single(screen.Tiles);
        Assert.DoesNotContain(_play.Log.Entries, e => e.Level >= LogLevel.Warning && e.Message.StartsWith("Portfolio"));
    }
}
