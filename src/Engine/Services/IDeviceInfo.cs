namespace Engine;

/// <summary>Facts about the machine the game runs on.</summary>
public interface IDeviceInfo
{
    int SystemMemorySizeMB { get; }
    string GraphicsDeviceName { get; }
    string ProcessorType { get; }
    int ProcessorCount { get; }
    int ProcessorFrequencyMHz { get; }
}
