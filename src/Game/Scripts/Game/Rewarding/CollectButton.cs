namespace Game;

/// <summary>The reward screen's collect button ends the reward stage.</summary>
public sealed class CollectButton : Component
{
    protected override void OnStarted() => GetComponent<Button>()?.OnClick.AddListener(OnButtonPress);

    public void OnButtonPress() => GameEvents.StageCompleted();
}
