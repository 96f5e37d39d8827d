using System.Runtime.CompilerServices;
using Content;

namespace Desktop.Tests;

internal static class SharedAssets
{
    // The games this run starts in its own process would each paint the same pictures and sculpt the
    // same customer models; games started as processes of their own keep theirs on disk, as players' do.
    [ModuleInitializer]
    internal static void KeepForTheRun() => GameContent.ShareMadeAssetsAcrossSessions();
}
