namespace Kcp;

/// <summary>How many segments may be under way: grows while they arrive, shrinks when they are lost.</summary>
internal sealed class CongestionWindow
{
    private const int LeastThreshold = 2;

    private int _slowStartThreshold = LeastThreshold;
    private double _size = 1;

    public int Size => (int)_size;

    public void OnProgress(int peerWindow)
    {
        if (Size < peerWindow)
        {
            _size += Size < _slowStartThreshold ? 1 : 1 / _size + 1 / 16.0;
        }
    }

    public void OnFastResend(int inFlight, int skips)
    {
        _slowStartThreshold = Math.Max(LeastThreshold, inFlight / 2);
        _size = _slowStartThreshold + skips;
    }

    public void OnTimeout(int window)
    {
        _slowStartThreshold = Math.Max(LeastThreshold, window / 2);
        _size = 1;
    }
}
