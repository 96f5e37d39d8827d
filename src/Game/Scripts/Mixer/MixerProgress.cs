namespace Mixer;

/// <summary>Stage progress of the mixer: how close the bowl's colour is to the wanted one, full at <see cref="_percentToComplete"/>.</summary>
public sealed class MixerProgress : Component
{
    public ColorMixer? _mixer;
    public float _percentToComplete = 0.9f;
    private Color _target = Color.White;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    protected override void OnEnabled()
    {
        if (_mixer == null) return;
        _mixer.ColorUpdatedEvent += OnColorUpdated;
        // The stage opens on what the bowl already holds, not on a done button left from another stage's progress.
        OnColorUpdated(_mixer.Current);
    }

    protected override void OnDisabled()
    {
        if (_mixer != null) _mixer.ColorUpdatedEvent -= OnColorUpdated;
    }

    /// <summary>1 for the wanted colour, less by the summed channel differences; may go below 0.</summary>
    public float Closeness(Color c) =>
        1 - MathF.Abs(c.R - _target.R) - MathF.Abs(c.G - _target.G) - MathF.Abs(c.B - _target.B);

    private void OnLevelInitialize(LevelTask? levelTask)
    {
        if (levelTask != null) _target = levelTask.MixerColor;
    }

    private void OnColorUpdated(Color color)
    {
        var closeness = Closeness(color);
        var progress = closeness > _percentToComplete ? 1 : closeness / _percentToComplete;
        GameEvents.StageProgressUpdated(progress);
    }
}
