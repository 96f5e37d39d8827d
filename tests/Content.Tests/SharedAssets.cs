using System.Runtime.CompilerServices;
using Content;

namespace Content.Tests;

/// <summary>
/// Hundreds of sessions start in this run: each would paint the same pictures and sculpt the same
/// customer models for seconds. They are made once and every later session reads them back.
/// </summary>
internal static class SharedAssets
{
    [ModuleInitializer]
    internal static void KeepForTheRun()
    {
        PictureCache.KeepInMemory = true;
        CustomerTemplates.KeepBuilt = true;
    }
}
