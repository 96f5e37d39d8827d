namespace Game;

/// <summary>
/// Spawns a set number of flying coins spread over a short time, from where the spawn point is when
/// the spawning begins (the interface may have been laid out anew since the first frame).
/// </summary>
public sealed class CoinSpawner : Component
{
    public CoinGainEffect? _coinEffect;
    public SceneObject? _spawPoint;
    public float _spawnDelay = 1f;
    public float _spawnLength = 0.7f;
    public int _coinCount = 20;
    private int _value;
    private Vector3 _spawnPosition;

    public int Remaining => _value;

    protected override void OnStarted()
    {
        _value = _coinCount;
        _spawnPosition = _spawPoint.IsAlive() ? _spawPoint!.Transform.Position : Transform.Position;
    }

    protected override void OnEnabled()
    {
        if (_spawnDelay >= 0) StartRoutine(DelayedSpawn());
    }

    public void CustomStart() => StartRoutine(Spawn());

    private IEnumerator DelayedSpawn()
    {
        yield return new WaitForSeconds(_spawnDelay);
        yield return Spawn();
    }

    private IEnumerator Spawn()
    {
        if (_spawPoint.IsAlive()) _spawnPosition = _spawPoint!.Transform.Position;
        var start = _value;
        var elapsed = 0f;
        while (elapsed < _spawnLength)
        {
            elapsed += Time.DeltaTime;
            var remaining = (int)(start * (1 - MathF.Min(elapsed / _spawnLength, 1)));
            if (remaining < _value)
            {
                SpawnCoins(_value - remaining);
                _value = remaining;
            }
            yield return null;
        }
        SpawnCoins(_value);
        _value = 0;
    }

    public void SpawnCoins(int count)
    {
        if (!_coinEffect.IsAlive()) return;
        for (var i = 0; i < count; i++) _coinEffect!.ShowAtPosition(_spawnPosition);
    }
}
