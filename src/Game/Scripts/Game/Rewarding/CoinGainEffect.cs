/*
 * Takes a coin from the pool for each ShowAtPosition call and starts its flight from a random
 * point around the position. The coin calls ReturnToPull when its animation ends, and the event
 * raised there lets CoinCollector credit money.
 */
using Oxlo.Pool;

namespace Game;

/// <summary>A pool of flying coins scattered around a point; each one that lands is announced.</summary>
public sealed class CoinGainEffect : Component
{
    public ObjectPool<AnimatedCoin> _effectPull = new();
    public int _pullSize = 10;
    public float _spawnRadius = 100f;

    public event Action? CoinCollectedEvent;

    protected override void OnStarted() => _effectPull.Initialize(_pullSize, Transform);

    public void ShowAtPosition(Vector3 position)
    {
        var p = position + _spawnRadius * Rand.InsideUnitSphere * Screen.Width;
        var coin = _effectPull.GetOne(p, Quaternion.Identity);
        coin.ShowAnimationFrom(p, ReturnToPull);
    }

    public void ReturnToPull(AnimatedCoin coin)
    {
        // Returned first, so the coin is already back in the pool when the handlers run.
        _effectPull.Return(coin);
        CoinCollectedEvent?.Invoke();
    }
}
