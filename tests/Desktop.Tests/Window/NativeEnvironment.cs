using System.Runtime.InteropServices;

namespace Desktop.Tests.Window;

/// <summary>
/// Sets variables in the process's native environment, where the windowing and sound libraries read
/// them (.NET's own copy of the environment is not what they see).
/// </summary>
internal static partial class NativeEnvironment
{
    public static bool Set(string name, string value)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        return setenv(name, value, 1) == 0;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
