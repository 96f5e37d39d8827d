using Audio;
using Game.Rewarding;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// A few coins pop out of each star as it fills on the reward card, each with a chink; the same
/// handful of coin objects serves every star. They only show what the star is worth: the money is
/// paid by the coin shower into the balance.
/// </summary>
internal static class StarCoins
{
    public const int CoinsPerStar = 3;
    private const float FlightSeconds = 0.9f;

    /// <param name="screen">An area covering the reward screen, where the coins fly.</param>
    public static void Build(SceneObject screen, IReadOnlyList<RectTransform> stars, StarsAnimator animator)
    {
        var area = Stretch("StarCoins", screen, Vector2.Zero, Vector2.One);
        var effect = area.SceneObject.AddComponent<CoinGainEffect>();
        effect._effectPull._prefab = Template(area.SceneObject);
        effect._pullSize = CoinsPerStar * 2;
        effect._spawnRadius = 0.1f;
        var chink = area.SceneObject.AddComponent<SoundController>();
        chink._soundType = SoundType.MoneyGain;
        effect.CoinCollectedEvent += chink.OneShot;

        var spawners = stars.Select(star =>
        {
            var spawner = star.SceneObject.AddComponent<CoinSpawner>();
            spawner._coinEffect = effect;
            spawner._spawPoint = star.SceneObject;
            spawner._spawnDelay = -1f;
            spawner._spawnLength = 0.25f;
            spawner._coinCount = CoinsPerStar;
            return spawner;
        }).ToList();
        animator._OnStarGained.AddPersistent(count =>
        {
            if (count >= 1 && count <= spawners.Count) spawners[count - 1].CustomStart();
        });
    }

    private static AnimatedCoin Template(SceneObject parent)
    {
        var rt = Element("Coin", parent, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        Picture(Stretch("Face", rt.SceneObject, Vector2.Zero, Vector2.One), "Coin");
        var flight = rt.SceneObject.AddComponent<Engine.Animation>();
        flight.Clip = new AnimationClip("CoinPop")
            .UniformScale("", AnimationCurve.Polyline((0, 0), (0.2f, 1.3f), (0.35f, 1f), (0.6f, 1f), (FlightSeconds, 0.4f)))
            .Alpha("Face", AnimationCurve.Polyline((0, 1), (0.55f, 1), (FlightSeconds, 0)));
        var coin = rt.SceneObject.AddComponent<AnimatedCoin>();
        coin._animation = flight;
        coin._offsetMin = new Vector2(-45, -45);
        coin._offsetMax = new Vector2(45, 45);
        rt.SceneObject.SetActive(false);
        return coin;
    }
}
