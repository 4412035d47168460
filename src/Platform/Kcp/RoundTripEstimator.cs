/*
 * Each round trip given to Add updates a running average and deviation, from which the resend
 * timeout is recomputed at once.
 */
namespace Kcp;

/// <summary>Smooths measured round trips into the time to wait before resending, in milliseconds.</summary>
internal sealed class RoundTripEstimator(KcpOptions options)
{
    public const int LongestTimeout = 60_000;

    private int _deviation;

    public int Smoothed { get; private set; }

    public int Timeout { get; private set; } = 200;

    public void Add(int sample)
    {
        sample = Math.Min(sample, LongestTimeout);
        if (Smoothed == 0)
        {
            (Smoothed, _deviation) = (sample, sample / 2);
        }
        else
        {
            _deviation = (3 * _deviation + Math.Abs(sample - Smoothed)) / 4;
            Smoothed = Math.Max(1, (7 * Smoothed + sample) / 8);
        }

        // With a first sample of 100 the deviation is 50, so the timeout is 100 + 200 = 300 if
        // Interval is at most 200.
        var timeout = Smoothed + Math.Max(options.Interval, 4 * _deviation);
        Timeout = Math.Clamp(timeout, options.NoDelay ? 30 : 100, LongestTimeout);
    }
}
