namespace Shared;

/// <summary>Marks the customer's head; camera and tool aiming read its position.</summary>
public sealed class HeadMark : Component
{
    protected override void OnCreated() => LevelInfo.Head = this;
}
