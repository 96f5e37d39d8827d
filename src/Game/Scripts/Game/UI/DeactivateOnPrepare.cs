namespace Game.UI;

/// <summary>Hides its object once the press is prepared.</summary>
public sealed class DeactivateOnPrepare : CursorHint
{
    protected override void Subscribe(Action<Vector2> handler) => GameInput.CursorPreparedEvent += handler;

    protected override void Unsubscribe(Action<Vector2> handler) => GameInput.CursorPreparedEvent -= handler;
}
