namespace Vx.Network;

public sealed partial class ProtoManager
{
    private readonly Queue<(long Number, byte[] Data)> _late = [];
    private long _lateCount;

    /// <summary>
    /// Seconds of the game's clock by which all that the server sends reaches the game late, in the order in which it
    /// came: a slow link, on which the touches that a waiting request holds back are held back that much longer. None
    /// in the game; a scenario sets it to play what a player on such a link does.
    /// </summary>
    public static float Lag { get; set; }

    private void ReceiveLate(byte[] buffer, int offset, int length)
    {
        var number = ++_lateCount;
        _late.Enqueue((number, buffer.AsSpan(offset, length).ToArray()));
        TimerManager.Instance.AddTimer(Lag, () => TakeLateUpTo(number));
    }

    // Each timer hands over its own and all that came before it, so that nothing overtakes what came earlier.
    private void TakeLateUpTo(long number)
    {
        while (_late.TryPeek(out var first) && first.Number <= number)
        {
            _late.Dequeue();
            Take(first.Data, 0, first.Data.Length);
        }
    }
}
