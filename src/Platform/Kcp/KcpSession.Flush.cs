/*
 * Decides at each flush what goes out and packs it into datagrams. Flush, which Update calls once
 * the interval has passed, appends the owed acknowledgements, then window questions and answers,
 * then data that is new, timed out or overtaken. Append gathers these in one reused buffer, and
 * Emit hands it to the output whenever the next segment would not fit, and once more at the end.
 * Send and Input fill the queues and the peer's window that this works from.
 */
namespace Kcp;

public partial class KcpSession
{
    private const int FirstProbeWait = 7_000;
    private const int LongestProbeWait = 120_000;
    /// <summary>
    /// Compared with all sends of a segment, the first included; past this count only its timeout
    /// resends it.
    /// </summary>
    private const int MostFastResends = 5;

    private readonly Action<ReadOnlySpan<byte>> _output;
    private readonly byte[] _datagram;
    private int _datagramLength;
    private int _probeWait;
    private uint _probeAt;

    /// <summary>Sends all that is due now, packed into as few datagrams as it fits.</summary>
    public void Flush(uint now)
    {
        _now = now;
        foreach (var segment in _unstamped)
        {
            segment.QueuedAt = now;
        }

        _unstamped.Clear();
        foreach (var (sequence, timestamp) in _owedAcks)
        {
            Append(KcpCommand.Ack, sequence, timestamp);
        }

        _owedAcks.Clear();
        ProbeClosedWindow();
        if (_owesWindow)
        {
            _owesWindow = false;
            Append(KcpCommand.WindowTell);
        }

        SendSegments();
        Emit();
    }

    // The peer's word that its window has opened again may be lost, so keep asking.
    private void ProbeClosedWindow()
    {
        if (_peerWindow > 0)
        {
            _probeWait = 0;
        }
        else if (_probeWait == 0 || _now.After(_probeAt) >= 0)
        {
            if (_probeWait > 0)
            {
                Append(KcpCommand.WindowAsk);
            }

            // The first flush that meets a closed window only starts the wait. Each later question
            // stretches it by half: 7000, 10500, 15750 ms, up to the longest.
            _probeWait = Math.Clamp(_probeWait + _probeWait / 2, FirstProbeWait, LongestProbeWait);
            _probeAt = _now + (uint)_probeWait;
        }
    }

    private void SendSegments()
    {
        var window = Math.Min(_options.SendWindow, _peerWindow);
        window = _options.CongestionControl ? Math.Min(window, _congestion.Size) : window;
        // With 10 the oldest unacknowledged and a window of 4, sequences up to 13 may leave. A
        // window of 0 holds back new segments, but not the resends below.
        while (_nextSequence.After(OldestUnacknowledged) < window && _waiting.TryDequeue(out var fresh))
        {
            fresh.Sequence = _nextSequence++;
            _inFlight.Add(fresh);
        }

        var (timedOut, overtaken) = (false, false);
        foreach (var segment in _inFlight)
        {
            if (segment.Sends == 0)
            {
                segment.Timeout = _roundTrip.Timeout;
            }
            else if (_now.After(segment.ResendAt) >= 0)
            {
                // From 200 ms, NoDelay gives 300, then 450; otherwise the wait at least doubles,
                // until the cap.
                var backOff = _options.NoDelay ? segment.Timeout / 2 : Math.Max(segment.Timeout, _roundTrip.Timeout);
                segment.Timeout = Math.Min(segment.Timeout + backOff, RoundTripEstimator.LongestTimeout);
                timedOut = true;
            }
            else if (_options.FastResend > 0 && segment.Skips >= _options.FastResend && segment.Sends <= MostFastResends)
            {
                overtaken = true;
            }
            else
            {
                continue;
            }

            Transmit(segment);
        }

        if (timedOut)
        {
            // A timeout outweighs a fast resend in the same flush, as it cuts the window to one
            // segment.
            _congestion.OnTimeout(window);
        }
        else if (overtaken)
        {
            _congestion.OnFastResend(_nextSequence.After(OldestUnacknowledged), _options.FastResend);
        }
    }

    private void Transmit(OutgoingSegment segment)
    {
        // A first timeout of 200 ms thus runs out after 225.
        var grace = segment.Sends == 0 && !_options.NoDelay ? segment.Timeout / 8 : 0;
        segment.ResendAt = _now + (uint)(segment.Timeout + grace);
        segment.Skips = 0;
        Append(KcpCommand.Push, segment.Sequence, _now, segment.Fragment, segment.Data);
        if (++segment.Sends >= _options.DeadLinkSends && !IsDead)
        {
            IsDead = true;
            OnDeadLink();
        }
    }

    private void Append(
        KcpCommand command, uint sequence = 0, uint timestamp = 0, byte fragment = 0, ReadOnlySpan<byte> data = default)
    {
        // SegmentPayload leaves room for the head, so a full segment still fits an emptied
        // datagram.
        if (_datagramLength + SegmentHead.Size + data.Length > _datagram.Length)
        {
            Emit();
        }

        var space = _datagram.AsSpan(_datagramLength);
        new SegmentHead(Conversation, command, fragment, _inbox.Room, timestamp, sequence, _inbox.Awaited, data.Length)
            .Write(space);
        data.CopyTo(space[SegmentHead.Size..]);
        _datagramLength += SegmentHead.Size + data.Length;
    }

    private void Emit()
    {
        var length = _datagramLength;
        // Cleared before the call, so that an output that throws does not leave these bytes to be
        // sent again.
        _datagramLength = 0;
        if (length > 0)
        {
            _output(_datagram.AsSpan(0, length));
        }
    }
}
