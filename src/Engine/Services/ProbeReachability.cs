using System.Net.Sockets;

namespace Engine;

/// <summary>
/// Internet reachability from a real probe: a TCP connection to a well-known host, given a short
/// time-out, tried again every few seconds on a background task. The frame loop only reads the last
/// answer, so a slow or missing network never stalls a frame. Until the first answer it reports offline.
/// </summary>
public sealed class ProbeReachability : IReachability, IDisposable
{
    private readonly string _host;
    private readonly int _port;
    private readonly TimeSpan _timeout;
    private readonly TimeSpan _period;
    private readonly CancellationTokenSource _stop = new();
    private volatile bool _reachable;
    private Task? _loop;

    public ProbeReachability(string host, int port = 443, TimeSpan? timeout = null, TimeSpan? period = null)
    {
        _host = host;
        _port = port;
        _timeout = timeout ?? TimeSpan.FromSeconds(1.5);
        _period = period ?? TimeSpan.FromSeconds(10);
    }

    public NetworkReachability InternetReachability =>
        _reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public void Start() => _loop ??= Task.Run(LoopAsync);

    /// <summary>One probe: true when a connection opened within the time-out.</summary>
    public async Task<bool> ProbeOnceAsync(CancellationToken cancel = default)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(_timeout);
        try
        {
            using var client = new TcpClient();
            await client.ConnectAsync(_host, _port, timeout.Token).ConfigureAwait(false);
            return client.Connected;
        }
        catch (Exception ex) when (ex is SocketException or OperationCanceledException or IOException)
        {
            return false;
        }
    }

    private async Task LoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            _reachable = await ProbeOnceAsync(_stop.Token).ConfigureAwait(false);
            try { await Task.Delay(_period, _stop.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { break; }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _loop?.Wait(_timeout + TimeSpan.FromSeconds(1)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }
}
