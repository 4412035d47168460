namespace Orn.Network;

/// <summary>
/// A queue of packets between the main thread and one of a connection's threads. Packets that were withdrawn while
/// they waited are dropped as they come to the front; one on hold keeps itself and those behind it in the queue.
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
                return _messages.TryPeek(out var front) && IsFree(front);
            }
        }
    }

    public bool GetMessageFromQueue(out TcpMessage message)
    {
        lock (_lock)
        {
            DropWithdrawn();
            if (_messages.TryPeek(out message) && IsFree(message))
                return _messages.TryDequeue(out message);

            message = default;
            return false;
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

    // A hold that failed lets its packet go as one that succeeded does: what it waited for will not come.
    private static bool IsFree(TcpMessage message) => message.Hold is not { IsCompleted: false };

    private void DropWithdrawn()
    {
        while (_messages.TryPeek(out var front) && front.Withdrawal.IsCancellationRequested)
            _messages.Dequeue();
    }
}
