namespace Game;

/// <summary>
/// Hair dust off every falling piece: particles spread over the piece's vertices, as many as the
/// piece's share of a whole curl times <see cref="_particleCount"/>, the remainder carried to the next piece.
/// </summary>
public sealed class CurleSliceEffect : Component
{
    public Scissors? _scissors;
    public ParticleSystem? _effect;
    public float _particleCount = 1f;
    private float _spawnRest;

    public float SpawnRest => _spawnRest;

    protected override void OnEnabled()
    {
        if (_scissors.IsAlive()) _scissors!.EffectEvent += OnEffect;
    }

    protected override void OnDisabled()
    {
        if (_scissors.IsAlive()) _scissors!.EffectEvent -= OnEffect;
    }

    /// <summary>Emits for one falling piece.</summary>
    public void OnEffect(float volume, Mesh mesh, Matrix4x4 localToWorld)
    {
        var vertices = mesh.VertexSpan;
        if (vertices.Length == 0) return;
        var share = _particleCount * volume / vertices.Length;
        foreach (var v in vertices)
        {
            _spawnRest += share;
            if (_spawnRest <= 1f) continue;
            var count = (int)MathF.Floor(_spawnRest);
            if (_effect.IsAlive()) _effect!.Emit(Vector3.Transform(v, localToWorld), count);
            _spawnRest -= count;
        }
    }
}
