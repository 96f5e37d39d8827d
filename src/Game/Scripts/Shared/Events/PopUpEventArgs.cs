/*
 * Describes one pop-up's outcome; its text reads, for example, "start triggered offer with result:
 * ok".
 */
namespace Shared;

public record PopUpEventArgs : GameEventArgs
{
    public string PopUpId { get; set; } = "";
    public string ShowReason { get; set; } = "";
    public string Result { get; set; } = "";

    public override string ToString() => ShowReason + " triggered " + PopUpId + " with result: " + Result;
}
