namespace Engine;

/// <summary>Shows a folder of the player's files in the desktop's file manager. Returns false when nothing could open it.</summary>
public interface IFolderOpener
{
    bool OpenFolder(string folder);
}
