using System.Runtime.CompilerServices;
using Content;

namespace Content.Tests;

internal static class SharedAssets
{
    // Hundreds of sessions start in this run: each would paint the same pictures and sculpt the same
    // customer models for seconds.
    [ModuleInitializer]
    internal static void KeepForTheRun() => GameContent.ShareMadeAssetsAcrossSessions();
}
