/*
 * Drives NativeConnectService over TCP and checks the events it reports, their order and its log.
 * The nested Gate wires the service to a headless engine and turns each callback into a line of
 * text. A test calls the service, then Expect steps the engine until enough lines have come and
 * compares them. Two tests run against a TestServer, the noise test plays the gate itself through
 * a bare listener, and the address test needs neither.
 */
using System.Net;
using System.Net.Sockets;
using Orn.Network;
using Orn.Sdk;

namespace Client.Tests;

/// <summary>The client's gate session against the real gate, over real sockets.</summary>
public sealed class ConnectServiceTests
{
    [Fact]
    public void ASessionOpensCarriesFramesAndResumesUntilTheServerForgetsIt()
    {
        using var host = new TestServer(listen: true);
        var ticket = WireClient.SignIn(host);
        using var gate = new Gate(ticket, "localhost");

        gate.Service.Connect();
        gate.Expect("connected Success 0");
        gate.Send(new MSGLoginReq());
        gate.Expect($"frame {MSGLoginRsp.MessageId}");

        // RelayConnect drops the live connection before it resumes, hence two events. The
        // heartbeat afterwards shows that the resumed session still carries frames.
        gate.Service.RelayConnect(force: false);
        gate.Expect("disconnected Success 0", "resumed Success 0");
        gate.Send(new MSGHeartbeatReq());
        gate.Expect($"frame {MSGHeartbeatRsp.MessageId}");

        // With the session ended on the server, the same call connects to a gate that no longer
        // knows it, and the resume reports InvalidSession.
        host.Server.Sessions.End(host.Server.Sessions.Of(ticket.Guid)!);
        gate.Service.RelayConnect(force: false);
        gate.Expect("disconnected Success 0", "resumed InvalidSession 1");
        Assert.DoesNotContain(gate.Log, line => line.Contains(ticket.Token) || line.Contains($"{ticket.Session}"));
    }

    [Fact]
    public void AWaitingDisconnectDoesNotEndTheConnectionThatFollowsIt()
    {
        using var host = new TestServer(listen: true);
        using var gate = new Gate(WireClient.SignIn(host));

        gate.Service.Disconnect();
        // No engine step runs between the two calls, so the disconnect is still waiting when the
        // connect is asked for. The extra second below gives a late disconnect time to show
        // itself.
        gate.Service.Connect();
        gate.Expect("connected Success 0");
        gate.Host.RunFor(1);

        Assert.True(gate.Service.IsConnected());
    }

    [Fact]
    public void RandomPacketsFromTheGateCrashNothing()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var gate = new Gate(new("ada", "", "", 1, 1, ((IPEndPoint)listener.LocalEndpoint).Port));
        uint? lastId = null;
        // Replaces the handler Gate installed, so frames made of noise stay out of the list that
        // the last Expect compares whole.
        gate.Service.OnDataReceived = (bytes, offset, length) =>
            lastId = ProtocolHelper.DeserializeRawMessageHead(bytes, offset, length).Head?.msgid;
        gate.Service.Connect();
        using var socket = listener.AcceptSocket();

        // The fixed seed repeats the same noise on each run, so a failure can be reproduced.
        var random = new Random(5);
        var noise = Enumerable.Range(0, 100_000).SelectMany(_ =>
        {
            var body = new byte[random.Next(16)];
            random.NextBytes(body);
            var head = new PacketHead((ProtoMessageType)random.Next(5), (ProtoEncryptType)random.Next(32), 0, "", true);
            head.HasServiceName = PacketHead.NamesService(head.MessageType);
            return GatePacket.Build(head, body, new());
        });
        // A marker sent after the noise: once its id is read, the client has got through all the
        // packets before it and still parses frames.
        var last = MessageFrame.Encode(new RawMessageHead { msgid = uint.MaxValue }, null);
        socket.Send([.. noise, .. GatePacket.Build(default, last, new())]);
        gate.RunUntil(() => lastId == uint.MaxValue);
        socket.Send([9, 0, 0]);
        socket.Shutdown(SocketShutdown.Send);

        gate.Expect($"disconnected ConnectorError {(int)ConnectorRetCode.RemotePeerClose}");
        // An exception that was caught and only logged would not fail the test by itself, so the
        // log is searched too.
        Assert.All(gate.Host.Log, entry => Assert.Null(entry.Exception));
    }

    /// <summary>
    /// In turn: no port, an empty port, and a host that itself contains colons.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("127.0.0.1:")]
    [InlineData("::1:80")]
    public void AnUnusableGateAddressIsRefused(string url) =>
        Assert.False(new NativeConnectService().InitializeConnector(default, new() { GateUrl = url }));

    private sealed class Gate : IDisposable
    {
        private readonly List<string> _seen = [];

        public Gate(WireClient.Ticket ticket, string hostName = "127.0.0.1")
        {
            // Host is built by its property initializer, before this body runs, so the engine
            // exists when the step is added.
            GameLoop.AddStep(LoopPhase.Update, UpdateEventDispatcher.OnUpdate);
            var log = LogManager.Instance;
            log.Init();
            log.DeclareLogOutputDevice(LogDeviceKey.Console, new Orn.Game.LogOutputDeviceConsole());
            log.RegisterLogOutputDevice(LogDeviceKey.Console);
            log.AddLogResource(LogResourceKey.ConsoleOnly, new([LogDeviceKey.Console]));

            Service.Init(new NativeSdkProvider());
            Service.OnConnected = Note("connected");
            Service.OnRelayConnected = Note("resumed");
            Service.OnDisconnected = Note("disconnected");
            Service.OnDataReceived = (bytes, _, _) => _seen.Add($"frame {Frame.Parse(bytes).Head.msgid}");
            Service.CreateConnector();
            Assert.True(Service.InitializeConnector(default, new()
            {
                GateUrl = $"{hostName}:{ticket.GatePort}",
                Account = ticket.Account,
                Token = ticket.Token,
                SessionId = ticket.Session,
                Guid = ticket.Guid,
                ExtraInfo = ticket.Nonce,
            }));
        }

        public HeadlessEngine Host { get; } = new();
        public NativeConnectService Service { get; } = new();
        public IEnumerable<string> Log => Host.Log.Select(entry => entry.Message);

        public void Send(object request)
        {
            var frame = Frame.Encode(request);
            Service.SendData(frame, frame.Length, new Dictionary<string, string> { ["EncryptType"] = "Xor" });
        }

        /// <summary>
        /// Steps the engine on the test's thread between checks, since socket traffic takes real
        /// time; fails after 30 seconds.
        /// </summary>
        public void RunUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
            () =>
            {
                Host.Step();
                return condition();
            },
            TimeSpan.FromSeconds(30)));

        /// <summary>
        /// Waits for the count, then compares the whole list, so a surplus or misplaced event fails
        /// too. Clearing it lets the next call name only what is new.
        /// </summary>
        public void Expect(params string[] events)
        {
            RunUntil(() => _seen.Count >= events.Length);
            Assert.Equal(events, _seen);
            _seen.Clear();
        }

        /// <summary>
        /// The log manager, the managers and the logging hook are static and would otherwise carry
        /// over into the next test; the service goes first, while they still exist.
        /// </summary>
        public void Dispose()
        {
            Service.DeInit();
            LogManager.Instance.DeInit();
            ManagerCollection.Instance.Dispose();
            Logging.Manager = null;
            Host.Dispose();
        }

        /// <summary>
        /// A result with code Success and Extend1 of 0 under "connected" is noted as "connected
        /// Success 0".
        /// </summary>
        private Action<SdkConnectResult> Note(string name) =>
            result => _seen.Add($"{name} {result.RetCode} {result.Extend1}");
    }
}
