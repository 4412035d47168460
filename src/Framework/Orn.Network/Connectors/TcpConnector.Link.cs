/*
 * Runs one TCP connection on two background threads. The receive thread connects, empties the
 * owner's queues, reports Connected, starts the send thread and then reads until an error or a
 * stop. The send thread takes packets from the owner's send adapter at a limited rate. Errors on
 * either thread pass through Fail, which reports Disconnected to the owner unless the link has
 * been stopped. Dispose stops both threads and waits for them.
 */
using System.Net;
using System.Net.Sockets;

namespace Orn.Network;

public sealed partial class TcpConnector
{
    /// <summary>
    /// One packet may go out per window of more than 100 ms. As the queue is polled every 33 ms, a
    /// packet sent at 0 ms is followed by the next at about 132 ms, because the poll at 99 ms is
    /// still too early.
    /// </summary>
    private const int SendCountMax = 1;
    private const int SendCountResetInterval = 100;
    private const int CheckSendIntervalInMs = 33;

    /// <summary>The socket and the two threads of one connection. Once disposed, it reports nothing more.</summary>
    private sealed class Link : IDisposable
    {
        private readonly TcpConnector _owner;
        private readonly IClock _clock = Clock.Current;
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        private readonly CancellationTokenSource _stop = new();
        private readonly Thread _receiveThread;

        public Link(TcpConnector owner, IPEndPoint gate)
        {
            _owner = owner;
            Logging.LogInfo(owner, $"New Socket: Blocking={_socket.Blocking}, " +
                $"ReceiveBufferSize={_socket.ReceiveBufferSize}, SendBufferSize={_socket.SendBufferSize}");
            // Comes last because the thread uses the owner at once.
            _receiveThread = StartThread("Gate receive", () => Run(gate));
        }

        private bool IsStopped => _stop.IsCancellationRequested;

        /// <summary>
        /// Must not be called on either of the link's own threads: the receive thread would wait
        /// for itself, and the send thread for a receive thread that in turn waits for it.
        /// </summary>
        public void Dispose()
        {
            // Cancelling first ends a pending connect or sleep and silences Fail, so errors caused
            // by the closing below are not reported as a lost connection.
            _stop.Cancel();
            try
            {
                if (_socket.Connected)
                {
                    // With lingering off, closing the socket does not block on data still unsent.
                    _socket.LingerState = new(false, 0);
                    _socket.Shutdown(SocketShutdown.Both);
                }
            }
            catch (SocketException error)
            {
                Logging.LogDebug(_owner, $"The connection was already gone: {error.SocketErrorCode}");
            }

            _socket.Dispose();
            // The receive thread joins the send thread before it ends, so this one wait covers
            // both.
            _receiveThread.Join();
        }

        private static Thread StartThread(string name, ThreadStart body)
        {
            var thread = new Thread(body) { Name = name, IsBackground = true };
            thread.Start();
            return thread;
        }

        private void Run(IPEndPoint gate)
        {
            if (!ConnectInternal(gate))
                return;

            // Clearing comes before the report and the send thread, so packets left from before
            // are not sent and those queued in answer to Connected are not lost.
            _owner.ClearQueues();
            _owner.Report(ConnectorState.Connected, SuccessResult);
            var sendThread = StartThread("Gate send", ThreadSend);
            ThreadReceive();
            // When receiving fails first, this waits until the sender ends too, at the latest once
            // Dispose cancels the token.
            sendThread.Join();
        }

        private bool ConnectInternal(IPEndPoint gate)
        {
            try
            {
                // Blocks this thread, but the token lets Dispose break off the attempt. GetResult
                // rethrows the original exception rather than an AggregateException, so the
                // warning names the real cause.
                _socket.ConnectAsync(gate, _stop.Token).AsTask().GetAwaiter().GetResult();
                Logging.LogInfo(_owner, $"Connect {gate.Address}:{gate.Port} Succeed.");
                // A stop that arrives just as the connection succeeds must not be followed by a
                // Connected report.
                return !IsStopped;
            }
            catch (Exception error)
            {
                Fail(new ConnectorResult(ConnectorRetCode.ConnectFailed),
                    $"Connect {gate.Address}:{gate.Port} failed with Exception({error.GetType()} {error.Message})");
                return false;
            }
        }

        private void ThreadReceive()
        {
            try
            {
                while (!IsStopped)
                    _owner._receiveAdapter.Receive(_socket);
            }
            catch (SocketException error)
            {
                Fail(error, $"Receive with Exception, message [{error.Message}], code [{error.ErrorCode}],  [{error}]");
            }
            catch (ConnectionCloseException error)
            {
                Fail(new ConnectorResult(ConnectorRetCode.RemotePeerClose, Message: error.Message),
                    "Client Receive thread exception: " + error.Message);
            }
            catch (Exception error)
            {
                Fail(error, "Client Receive thread exception: " + error.Message);
            }
        }

        private void ThreadSend()
        {
            TimeSpan? windowStart = null;
            var sent = 0;
            try
            {
                while (!IsStopped)
                {
                    var now = _clock.Elapsed;
                    var windowOver = windowStart is not { } start
                        || (now - start).TotalMilliseconds > SendCountResetInterval;
                    // The window restarts only when a packet is ready. Restarting on idle polls
                    // would let a packet sent late in one window be followed at once by another in
                    // the next.
                    if (windowOver && _owner._sendAdapter.HasMessage)
                        (windowStart, sent) = (now, 0);

                    if (sent < SendCountMax && _owner._sendAdapter.GetMessageFromQueue(out var packet))
                    {
                        sent++;
                        Write(packet.Content);
                    }
                    else
                    {
                        _clock.Sleep(TimeSpan.FromMilliseconds(CheckSendIntervalInMs), _stop.Token);
                    }
                }
            }
            catch (Exception error)
            {
                Fail(error, "Client Send thread exception: " + error.Message);
            }
        }

        private void Write(ReadOnlySpan<byte> packet)
        {
            try
            {
                while (!packet.IsEmpty)
                {
                    var count = _socket.Send(packet);
                    // Send may take only part of the packet: if 4 of 10 bytes go out, the loop
                    // continues with the other 6.
                    packet = count > 0 ? packet[count..] : throw new IOException("Send data is incomplete!");
                }
            }
            catch (SocketException error)
            {
                Fail(error, $"Send with Exception, message [{error.Message}], code [{error.ErrorCode}], [{error}]");
            }
        }

        private void Fail(Exception error, string warning)
        {
            // The code ends up in Extend1: the socket error code if there is one, otherwise the
            // exception's HResult.
            var code = error is SocketException socketError ? socketError.ErrorCode : error.HResult;
            if (error.InnerException is { } inner)
                warning += $"\nInnerException, message [{inner.Message}], [{inner}]";
            Fail(new ConnectorResult(ConnectorRetCode.NetworkException, code, 0, error.Message), warning);
        }

        private void Fail(ConnectorResult result, string warning)
        {
            if (IsStopped)
                return;

            Logging.LogWarning(_owner, warning);
            _owner.Report(ConnectorState.Disconnected, result);
        }
    }
}
