/*
 * Carries one advertising state to the handlers of GameEvents.ADEvent.
 */
namespace Shared;

public record ADEventArgs(ADEventType ADEvent) : GameEventArgs
{
    public override string ToString() => $"ADEventArgs: {ADEvent}";
}
