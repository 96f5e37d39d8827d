/*
 * Copies the level task's mixer colour to the picture at each level start; a null task leaves the
 * colour already shown.
 */
namespace Mixer;

/// <summary>Shows the colour the customer wants mixed.</summary>
public sealed class MixerTask : Component
{
    public Image? _taskImage;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? levelTask)
    {
        if (levelTask != null && _taskImage != null) _taskImage.Color = levelTask.MixerColor;
    }
}
