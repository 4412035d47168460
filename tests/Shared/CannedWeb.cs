/*
 * Stands in for a web service in tests: a test queues replies, points the code at the address and
 * afterwards looks at the recorded requests. A background loop takes one connection at a time, so
 * replies go out in the order they were queued.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tests.Shared;

/// <summary>A loopback web server that answers each request with the next canned reply, and then with errors.</summary>
internal sealed class CannedWeb : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which the address then reports.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<string> _replies = [];

    public CannedWeb()
    {
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Address => $"http://{_listener.LocalEndpoint}";

    /// <summary>The first line and the body of each request.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    public void Reply(params string[] bodies) => Array.ForEach(bodies, _replies.Enqueue);

    /// <summary>
    /// Stopping the listener makes the waiting accept throw, which ends the loop.
    /// </summary>
    public void Dispose() => _listener.Dispose();

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                using var client = await _listener.AcceptTcpClientAsync();
                Answer(client.GetStream());
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The test is over.
        }
    }

    private void Answer(NetworkStream stream)
    {
        var reader = new StreamReader(stream);
        var first = reader.ReadLine();
        var body = Array.Empty<char>();
        while (reader.ReadLine() is { Length: > 0 } header)
        {
            if (header.Split(": ") is ["Content-Length", var length])
                body = new char[int.Parse(length)];
        }
        if (body.Length > 0)
            reader.ReadBlock(body);
        Requests.Enqueue($"{first} {new string(body)}");

        // With the queue empty the reply is null, so the error has no body.
        var status = _replies.TryDequeue(out var reply) ? "200 OK" : "500 Broken";
        // No length is sent; the body ends when the caller closes the connection.
        stream.Write(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n\r\n{reply}"));
    }
}
