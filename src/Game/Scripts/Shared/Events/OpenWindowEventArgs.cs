/*
 * Names the window to open by a string id, in a form GameEvents.FireCustom accepts.
 */
namespace Shared;

public record OpenWindowEventArgs(string WindowId) : GameEventArgs
{
    public const string GDRP_ID = "gdrp_info";
    public const string CMP_ID = "cmp_consent";

    public override string ToString() => "OpenWindowEventArgs : " + WindowId;
}
