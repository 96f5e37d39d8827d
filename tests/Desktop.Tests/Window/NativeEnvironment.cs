using System.Runtime.InteropServices;

namespace Desktop.Tests.Window;

/// <summary>
/// Sets variables in the process's native environment, where the windowing and sound libraries read
/// them (.NET's own copy of the environment is not what they see), and signals processes.
/// </summary>
internal static partial class NativeEnvironment
{
    public static bool Set(string name, string value)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        return setenv(name, value, 1) == 0;
    }

    /// <summary>Asks a process to end (SIGTERM), where .NET only offers to kill it outright.</summary>
    public static void Terminate(int pid)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) kill(pid, 15);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
