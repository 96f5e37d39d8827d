namespace Game;

/// <summary>One impulse on demand (content binds <see cref="Play"/> to presses and animation events).</summary>
public sealed class VibroFeedback : Component
{
    public VibroType vibroType = VibroType.Light;
    private Action _vibroAction = Haptics.Default;

    protected override void OnCreated() => _vibroAction = VibroImpulses.For(vibroType, _vibroAction);

    public void Play() => _vibroAction();
}
