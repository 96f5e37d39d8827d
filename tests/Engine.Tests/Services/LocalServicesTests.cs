/*
 * Checks the desktop versions of platform services: opening links and folders, probing the
 * network, rewarded ads, the video overlay and device facts. The ad network and the overlay work
 * over time, so their tests step a Runtime with RunFrames and look just before and just after the
 * expected moment. The others call the service directly, against temporary folders or a loopback
 * socket. Dispose resets the static services before the runtime goes.
 */
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Services;

public class LocalServicesTests : IDisposable
{
    private readonly Runtime _rt = new();

    public LocalServicesTests()
    {
        _rt.AddSystem(new ServiceCallbacks());
        _rt.Scenes.Register(0, "test", _ => { });
        _rt.Scenes.LoadNow(0);
    }

    public void Dispose()
    {
        // Written with Engine in front because plain Services would mean the namespace these tests
        // are in.
        Engine.Services.Reset();
        _rt.Dispose();
    }

    /// <summary>
    /// Gives one unchanging answer, so a load's outcome does not depend on the machine's real
    /// network.
    /// </summary>
    private sealed class Fixed(bool online) : IReachability
    {
        public NetworkReachability InternetReachability => online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>
    /// The refused rows cover plain http, other schemes, a user name and password in the address, a
    /// line break, a leading dash that a command could read as an option, and empty text.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("https://example.com/a?b=c&d=e", true)]
    [InlineData("http://example.com/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:pw@example.com/", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("--new-window", false)]
    [InlineData("", false)]
    public void Only_plain_https_links_are_opened(string url, bool safe) => Assert.Equal(safe, SystemBrowser.IsSafe(url, out _));

    [Fact]
    public void Only_an_existing_folder_is_handed_to_the_opener_and_always_as_an_absolute_path()
    {
        var dir = Directory.CreateTempSubdirectory("opener").FullName;
        try
        {
            var file = Path.Combine(dir, "pair.png");
            File.WriteAllBytes(file, [1]);
            Assert.True(SystemFolderOpener.IsSafe(dir, out var full));
            Assert.True(Path.IsPathFullyQualified(full));
            // A file, a missing folder, blank text, a line break and a leading dash must be
            // refused; the path is passed as the message, so a failure names its case.
            foreach (var refused in new[] { file, Path.Combine(dir, "missing"), "", "  ", dir + "\n--help", "-rf" })
                Assert.False(SystemFolderOpener.IsSafe(refused, out _), refused);
            var start = DesktopOpener.StartInfo(full);
            // With no shell and the path as one entry of ArgumentList, spaces or special
            // characters in it are not parsed as command text.
            Assert.False(start.UseShellExecute);
            Assert.Contains(start.FileName, new[] { "xdg-open", "open", "explorer.exe" });
            Assert.Equal([full], start.ArgumentList);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task The_probe_finds_a_listening_port_and_reports_a_closed_one_within_its_timeout()
    {
        // Port 0 lets the system pick a free port, which is known only after Start. Stopping the
        // listener later leaves the same port closed for the second probe.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var open = new ProbeReachability("127.0.0.1", port, TimeSpan.FromSeconds(1));
        Assert.True(await open.ProbeOnceAsync());
        listener.Stop();
        using var closed = new ProbeReachability("127.0.0.1", port, TimeSpan.FromSeconds(1));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(await closed.ProbeOnceAsync());
        // The timeout is 1 s; the wider limit of 3 s leaves room for a slow machine.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(3));
    }

    [Theory]
    [InlineData(false, 1f, LocalRewardedNetwork.NoConnectionCode)]
    [InlineData(true, 0f, LocalRewardedNetwork.NoFillCode)]
    [InlineData(true, 1f, 0)]
    public void A_load_answers_after_its_latency_failing_offline_and_at_the_fill_rate(bool online, float fill, int code)
    {
        var network = new LocalRewardedNetwork(new RewardedVideoOptions { LoadLatency = 1f, FillRate = fill }, new Fixed(online));
        var answers = new List<int>();
        // Success is noted as 0 and failure as its code, so one list shows both which answer came
        // and that it came once.
        network.RewardedLoaded += _ => answers.Add(0);
        network.RewardedLoadFailed += (_, c) => answers.Add(c);
        network.Initialize(() => { });
        // Initialize gets 30 frames to itself, so the latency is measured from the load request
        // alone.
        _rt.RunFrames(30);
        network.LoadRewardedAd("unit");
        // Nothing may come after 50 frames and one answer must be there after 65, which brackets
        // the latency of 1 s.
        _rt.RunFrames(50);
        Assert.Empty(answers);
        _rt.RunFrames(15);
        Assert.Equal(code, Assert.Single(answers));
        Assert.Equal(code == 0, network.IsRewardedAdReady("unit"));
    }

    [Fact]
    public void The_video_earns_its_reward_only_at_the_end_of_the_countdown_and_closes_once()
    {
        var overlay = VideoOverlay.Show(2f, "Video");
        var completed = 0;
        var closed = 0;
        overlay.Completed += () => completed++;
        overlay.Closed += () => closed++;
        // The 2 s countdown is bracketed in the same way: unfinished after 110 frames, finished
        // after 130.
        _rt.RunFrames(110);
        Assert.Equal(0, completed);
        Assert.False(overlay.Finished);
        _rt.RunFrames(20);
        Assert.Equal(1, completed);
        // The button and Close both ask to close, yet Closed may be raised once. The overlay is
        // checked as destroyed only after one more step.
        overlay.CloseButton!.Press();
        overlay.Close();
        _rt.Step();
        Assert.Equal(1, closed);
        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void Device_facts_come_from_the_system_files()
    {
        var root = Directory.CreateTempSubdirectory("hairsalon-proc-").FullName;
        try
        {
            // The folder takes the place of the system's own, with files in the same layout.
            // 8388608 kB / 1024 gives 8192 MB, and 2400.118 MHz is reported as 2400.
            File.WriteAllText(Path.Combine(root, "meminfo"), "MemTotal:        8388608 kB\nMemFree: 1 kB\n");
            File.WriteAllText(Path.Combine(root, "cpuinfo"), "processor\t: 0\nmodel name\t: Test CPU 3000\ncpu MHz\t\t: 2400.118\n");
            var device = new DesktopDeviceInfo(root);
            Assert.Equal(8192, device.SystemMemorySizeMB);
            Assert.Equal("Test CPU 3000", device.ProcessorType);
            Assert.Equal(2400, device.ProcessorFrequencyMHz);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
