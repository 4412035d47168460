namespace Vx.Network;

public sealed partial class ProtoManager
{
    private readonly Queue<(long Number, Action Arrival)> _late = [];
    private long _lateCount;

    /// <summary>
    /// Seconds of the game's clock by which all that comes from the server reaches the game late, in the order in
    /// which it came: its messages, and the connection's own news, its loss and its return, which the connection
    /// hands over with them. A slow link, on which the touches that a waiting request holds back are held back that
    /// much longer. None in the game; a scenario sets it to play what a player on such a link does.
    /// </summary>
    public static float Lag { get; set; }

    /// <summary>The connection's news comes now, or with a lag once all that came before it has been taken.</summary>
    internal static Action<T> InTurn<T>(Action<T> news) => value =>
    {
        if (Lag > 0)
            Instance.Later(() => news(value));
        else
            news(value);
    };

    private void ReceiveLate(byte[] buffer, int offset, int length)
    {
        var data = buffer.AsSpan(offset, length).ToArray();
        Later(() => Take(data, 0, data.Length));
    }

    private void Later(Action arrival)
    {
        var number = ++_lateCount;
        _late.Enqueue((number, arrival));
        TimerManager.Instance.AddTimer(Lag, () => TakeLateUpTo(number));
    }

    // Each timer hands over its own and all that came before it, so that nothing overtakes what came earlier.
    private void TakeLateUpTo(long number)
    {
        while (_late.TryPeek(out var first) && first.Number <= number)
        {
            _late.Dequeue();
            first.Arrival();
        }
    }
}
