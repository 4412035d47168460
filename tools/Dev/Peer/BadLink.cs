/*
 * Passes datagrams between clients and the relay while dropping, delaying or blocking them as the
 * options say. Forward gives each client address a socket of its own towards the relay, Listen
 * reads one socket until the link is closed, and Pass decides the fate of each datagram in either
 * direction. Cancelling the shared token ends the listeners, which dispose of their own sockets.
 */
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Dev;

/// <summary>A loopback proxy in front of the relay that loses, delays and reorders datagrams, or passes none.</summary>
internal sealed class BadLink : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Port 0 lets the system choose a free port, which Address then reports.
    /// </summary>
    private readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly IPEndPoint _relay;
    private readonly PeerOptions _options;
    private TimeSpan _deadUntil;

    public BadLink(IPEndPoint relay, PeerOptions options)
    {
        _relay = relay;
        _options = options;
        Task.Run(Forward).Forget();
    }

    public string Address => $"{_front.Client.LocalEndPoint}";

    public void Cut(TimeSpan duration) => _deadUntil = Clock.Current.Elapsed + duration;

    public void Dispose() => _stop.Cancel();

    private async Task Forward()
    {
        // The relay must see each of the client's sockets as another.
        Dictionary<IPEndPoint, UdpClient> backs = [];
        // Only this listener touches the dictionary, one datagram at a time, so it needs no lock.
        await Listen(_front, datagram =>
        {
            var client = datagram.RemoteEndPoint;
            if (!backs.TryGetValue(client, out var back))
            {
                back = backs[client] = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
                // Captures the client, so that answers arriving on this socket go back to the
                // address it was opened for.
                Listen(back, answer => Pass(_front, answer.Buffer, client).Forget()).Forget();
            }

            Pass(back, datagram.Buffer, _relay).Forget();
        });
    }

    private async Task Listen(UdpClient socket, Action<UdpReceiveResult> take)
    {
        using (socket)
        {
            try
            {
                while (true)
                    take(await socket.ReceiveAsync(_stop.Token));
            }
            catch (OperationCanceledException)
            {
                // The link is closed.
            }
        }
    }

    private async Task Pass(UdpClient socket, byte[] datagram, IPEndPoint to)
    {
        if (Clock.Current.Elapsed < _deadUntil || Random.Shared.NextDouble() < _options.Loss)
            return;

        // A delay of 100 ms becomes 50 to 150 ms. Each datagram waits by itself, so a later one
        // can overtake an earlier one.
        await Clock.Current.Delay(_options.Delay * (0.5 + Random.Shared.NextDouble()));
        // The link may have been closed during the wait, and its sockets with it.
        if (!_stop.IsCancellationRequested)
            socket.Send(datagram, to);
    }
}
