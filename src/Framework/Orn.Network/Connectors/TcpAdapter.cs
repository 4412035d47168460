namespace Orn.Network;

/// <summary>
/// A queue of packets between the main thread and one of a connection's threads. Packets that were withdrawn while
/// they waited are dropped as they come to the front.
/// </summary>
public abstract class TcpAdapter
{
    private readonly Queue<TcpMessage> _messages = [];
    private readonly Lock _lock = new();

    public bool HasMessage
    {
        get
        {
            lock (_lock)
            {
                DropWithdrawn();
                return _messages.Count > 0;
            }
        }
    }

    public bool GetMessageFromQueue(out TcpMessage message)
    {
        lock (_lock)
        {
            DropWithdrawn();
            return _messages.TryDequeue(out message);
        }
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

    private void DropWithdrawn()
    {
        while (_messages.TryPeek(out var front) && front.Withdrawal.IsCancellationRequested)
            _messages.Dequeue();
    }
}
