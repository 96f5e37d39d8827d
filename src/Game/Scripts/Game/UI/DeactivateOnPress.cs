namespace Game.UI;

/// <summary>Hides its object when the finger goes down on the play area.</summary>
public sealed class DeactivateOnPress : CursorHint
{
    protected override void Subscribe(Action<Vector2> handler) => GameInput.CursorPressedEvent += handler;

    protected override void Unsubscribe(Action<Vector2> handler) => GameInput.CursorPressedEvent -= handler;
}
