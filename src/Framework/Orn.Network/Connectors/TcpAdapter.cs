namespace Orn.Network;

/// <summary>A queue of packets between the main thread and one of a connection's threads.</summary>
public abstract class TcpAdapter
{
    private readonly Queue<TcpMessage> _messages = [];
    private readonly Lock _lock = new();

    public bool HasMessage
    {
        get
        {
            lock (_lock)
                return _messages.Count > 0;
        }
    }

    public bool GetMessageFromQueue(out TcpMessage message)
    {
        lock (_lock)
            return _messages.TryDequeue(out message);
    }

    public void Reset()
    {
        lock (_lock)
            _messages.Clear();
    }

    protected void Enqueue(TcpMessage message)
    {
        lock (_lock)
            _messages.Enqueue(message);
    }
}
