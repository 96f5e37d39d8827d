namespace Engine;

/// <summary>Plays one clip on its object on game time; <see cref="AnimationClip.Length"/> says how long it runs.</summary>
public sealed class Animation : Component
{
    private float _time;

    public AnimationClip? Clip;

    /// <summary>Starts playing when the object is first enabled.</summary>
    public bool PlayAutomatically;

    public bool IsPlaying { get; private set; }

    public float Time => _time;

    public void Play()
    {
        if (Clip == null)
        {
            Log.Warning($"Animation on '{Name}' has no clip to play.", this);
            return;
        }
        _time = 0;
        IsPlaying = true;
        Clip.Sample(SceneObject, 0);
    }

    public void Play(AnimationClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Moves the clip on by <paramref name="deltaTime"/> seconds; the engine calls it every frame.</summary>
    public void Advance(float deltaTime)
    {
        if (!IsPlaying || Clip == null) return;
        _time += deltaTime;
        Clip.Sample(SceneObject, Clip.WrapTime(_time));
        if (!Clip.Loop && _time >= Clip.Length) IsPlaying = false;
    }

    protected override void OnStarted()
    {
        if (PlayAutomatically && !IsPlaying) Play();
    }

    protected override void OnUpdate() => Advance(Engine.Time.DeltaTime);
}
