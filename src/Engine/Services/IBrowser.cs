namespace Engine;

/// <summary>Opens a page in the system browser or store. Returns false when the address is refused or nothing could open it.</summary>
public interface IBrowser
{
    bool OpenUrl(string url);
}
