namespace Engine;

public enum NativeArrayOptions
{
    /// <summary>Every element starts as zero.</summary>
    ClearMemory = 0,

    /// <summary>Elements start with whatever the memory held; for buffers a job fills completely before anyone reads them.</summary>
    UninitializedMemory = 1,
}
