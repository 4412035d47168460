/*
 * Plays the game's side against a server: static calls over HTTP sign an account in and yield a
 * ticket, and an instance takes that ticket to the gate's TCP port. There the session is proved
 * first, by Open or Resume, and after Open the login request goes out before others; LogIn does
 * both steps. System records travel in the clear and frames enciphered under the session's number.
 * The keys that servers hand out are held in a static table, so a later sign-in of the same
 * account at the same address presents them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Orn.Network;
using protocol;
using ServerSys;

namespace Server.Tests;

/// <summary>Speaks to a server over real sockets, one packet at a time.</summary>
public sealed class WireClient : IDisposable
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    // Clients that call from another address of the loopback range, as other machines of a network would.
    private static readonly Dictionary<IPAddress, HttpClient> HttpFrom = [];

    /// <summary>
    /// A reply that does not come within 30 seconds ends in a SocketException instead of hanging
    /// the test run. NoDelay sends small packets at once.
    /// </summary>
    private readonly Socket _socket =
        new(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 30_000, NoDelay = true };
    private readonly TcpEncryptor _encryptor = new();
    private readonly TcpReceiveAdapter _receiver;

    public WireClient(Ticket ticket)
    {
        Pass = ticket;
        // The session number as decimal text is the cipher key, so it is set before any frame is
        // sent or read.
        _encryptor.EncryptKey = $"{ticket.Session}";
        _receiver = new(_encryptor);
        _socket.Connect(IPAddress.Loopback, ticket.GatePort);
    }

    public Ticket Pass { get; }

    /// <summary>
    /// A DateTime of unspecified kind would be read as local time and shift the signed seconds, so
    /// callers pass UTC.
    /// </summary>
    public static (HttpStatusCode Status, string Text) Call(
        Uri backend, string path, string key, DateTime now, string? body = null, string query = "",
        IPAddress? from = null) =>
        Call(backend, path, key, $"{new DateTimeOffset(now).ToUnixTimeSeconds()}", body, query, from);

    /// <summary>A call whose request names the time <paramref name="time"/>, in Unix seconds, whatever it is.</summary>
    public static (HttpStatusCode Status, string Text) Call(
        Uri backend, string path, string key, string time, string? body = null, string query = "",
        IPAddress? from = null)
    {
        // The signature covers the key, the 7 and the time, so the query repeats the same 7 and
        // time for the server to check. The path and query go in as they are: callers escape what
        // needs it.
        var url = new Uri(
            backend, $"{path}?{query}&Sign={Signatures.ForRequest(key, "7", time)}&SignParam=7&ReqTime={time}");
        using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, url);
        request.Content = body is null ? null : new StringContent(body);
        using var answer = (from is null ? Http : ClientFrom(from)).Send(request);
        // A refusal's status is returned, not thrown, so that tests can check it.
        return (answer.StatusCode, new StreamReader(answer.Content.ReadAsStream()).ReadToEnd());
    }

    private static HttpClient ClientFrom(IPAddress from)
    {
        // Test classes may run in parallel and a Dictionary does not bear concurrent writes. The
        // connection itself is made later, at the send, outside the lock.
        lock (HttpFrom)
        {
            if (HttpFrom.TryGetValue(from, out var known))
                return known;

            var handler = new SocketsHttpHandler
            {
                UseProxy = false,
                ConnectCallback = async (context, cancel) =>
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                    try
                    {
                        // Binding before connecting sets the address that the server sees; port 0
                        // lets the system choose a free one.
                        socket.Bind(new IPEndPoint(from, 0));
                        await socket.ConnectAsync(context.DnsEndPoint, cancel);
                        return new NetworkStream(socket, ownsSocket: true);
                    }
                    catch
                    {
                        // Until the stream exists nothing else owns the socket, so a failed bind
                        // or connect has to close it here.
                        socket.Dispose();
                        throw;
                    }
                },
            };
            return HttpFrom[from] = new HttpClient(handler);
        }
    }

    // The keys that the servers gave, as the game keeps them in its profile.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Uri, string), string> Keys = [];

    /// <summary>
    /// The password field is the MD5 of the nonce alone. Without a key the field is left out, not
    /// sent as null. Account and key are inserted unescaped, so they must hold no quotes or
    /// backslashes.
    /// </summary>
    public static string Credentials(string account, string nonce, string? key = null) => key is null
        ? $$"""{"Account":"{{account}}","Password":"{{Signatures.Md5(nonce)}}"}"""
        : $$"""{"Account":"{{account}}","Password":"{{Signatures.Md5(nonce)}}","Key":"{{key}}"}""";

    /// <summary>Has the account's sign-ins present the key, as a profile that drew its own before its first login.</summary>
    public static void Present(TestServer host, string account, string key) => Keys[(host.Server.Address, account)] = key;

    public static Ticket SignIn(TestServer host, string account = "ada") =>
        SignIn(host.Server.Address, TestServer.Keys.Login, host.Clock.UtcNow, account);

    /// <summary>
    /// The status is not looked at: a refusal shows as an exception when its text is no JSON or
    /// lacks the numbers, which arrive as strings.
    /// </summary>
    public static Ticket SignIn(Uri backend, string key, DateTime now, string account)
    {
        var (nonce, (_, text)) = Ask(backend, key, now, account, former: 0);
        var reply = JsonNode.Parse(text)!;
        string Text(string name) => (string)reply[name]!;
        return new(
            account, nonce, Text("Token"), ulong.Parse(Text("Session")), ulong.Parse(Text("Guid")),
            int.Parse(Text("GatePort")));
    }

    /// <summary>Signs in as the game does when it logs in again by itself, naming the session that it lost.</summary>
    /// <returns>The ticket, or null where the server turned the sign-in down, and what it answered.</returns>
    public static (Ticket? Ticket, HttpStatusCode Status, string Text) SignInAgain(TestServer host, Ticket former)
    {
        var (nonce, (status, text)) = Ask(
            host.Server.Address, TestServer.Keys.Login, host.Clock.UtcNow, former.Account, former.Session);
        if (status != HttpStatusCode.OK)
            return (null, status, text);

        var reply = JsonNode.Parse(text)!;
        string Text(string name) => (string)reply[name]!;
        // Only nonce, token and session are new; account, Guid and gate port carry over from the
        // lost session's ticket.
        var ticket = former with { Nonce = nonce, Token = Text("Token"), Session = ulong.Parse(Text("Session")) };
        return (ticket, status, text);
    }

    /// <summary>
    /// Fetches a nonce, then answers it with the credentials, adding the key remembered for this
    /// backend and account if there is one. A former session of 0 means none, and the field is left
    /// out.
    /// </summary>
    private static (string Nonce, (HttpStatusCode Status, string Text) Reply) Ask(
        Uri backend, string key, DateTime now, string account, ulong former)
    {
        var nonce = Call(backend, BackendPaths.PreLogin, key, now, query: $"account={account}").Text;
        var credentials = JsonNode.Parse(Credentials(account, nonce, Keys.GetValueOrDefault((backend, account))))!;
        if (former != 0)
            credentials["Former"] = $"{former}";
        var reply = Call(backend, BackendPaths.Login, key, now, credentials.ToJsonString());
        // Only an accepted login that names a key replaces the remembered one, so a refusal leaves
        // it as it was.
        if (reply.Status == HttpStatusCode.OK && (string?)JsonNode.Parse(reply.Text)?["Key"] is { } given)
            Keys[(backend, account)] = given;
        return (nonce, reply);
    }

    /// <summary>
    /// The login takes sequence 2, so tests number their own queued requests from 3. Notifies that
    /// arrive before its reply are lost to the caller.
    /// </summary>
    public static WireClient LogIn(Ticket ticket)
    {
        var client = new WireClient(ticket);
        Assert.Equal(0, client.Open().ret);
        client.Send(new MSGLoginReq(), seq: 2);
        client.Next<MSGLoginRsp>();
        return client;
    }

    public MSGToClientEnterGame Open()
    {
        SendSystem(Prove(new MSGClientConnect()));
        return ReceiveSystem<MSGToClientEnterGame>();
    }

    public bool Resume()
    {
        SendSystem(Prove(new MSGClientReConnectReq()));
        // A refused resume stops at the first answer; only a successful one goes on to read the
        // second record, which must also say that this is a reconnect.
        return ReceiveSystem<MSGClientReConnectRsp>().res == EClientReconnectRes.ECLIENT_RES_SUCESS
            && ReceiveSystem<MSGToClientEnterGame>() is { ret: 0, is_reconnect: true };
    }

    /// <summary>
    /// Sequence 0 sends the request outside the numbered queue; the token is for confirming a
    /// notify by the one its head carried.
    /// </summary>
    public void Send(object request, uint seq = 0, ulong token = 0) => SendFrame(Frame.Encode(request, seq, 0, token));

    public void SendFrame(byte[] frame) => SendPacket(ProtoMessageType.RawMessage, ProtoEncryptType.Xor, frame);

    public void SendSystem(object record) =>
        SendPacket(ProtoMessageType.SystemMessage, ProtoEncryptType.None, SystemMessage.Encode(record));

    /// <summary>
    /// Adds no head and no cipher, so tests can also send broken packets.
    /// </summary>
    public void SendBytes(byte[] bytes) => _socket.Send(bytes);

    public TcpMessage Receive()
    {
        _receiver.Receive(_socket);
        Assert.True(_receiver.GetMessageFromQueue(out var packet));
        return packet;
    }

    public Frame Next() => Frame.Parse(Receive().Content);

    /// <summary>The next message of this kind; notifies before it are passed over.</summary>
    public T Next<T>() where T : class
    {
        // Skipped frames are gone for good. If the wanted kind never comes, the socket's time-out
        // ends the wait.
        var frame = Next();
        return frame.Is<T>() ? frame.As<T>() : Next<T>();
    }

    /// <summary>Says no more and waits until the server has closed its end too.</summary>
    public void HangUp()
    {
        StopSending();
        var rest = new byte[4096];
        // With the error as an out value, a reset or time-out returns 0 and ends the loop too,
        // instead of throwing.
        while (_socket.Receive(rest, SocketFlags.None, out _) > 0)
            continue;
    }

    /// <summary>Whether the server has closed the connection, having sent nothing more; waits until it does.</summary>
    public bool IsClosed()
    {
        try
        {
            // Zero bytes mean an orderly close. A byte that does arrive is consumed and gives
            // false.
            return _socket.Receive(new byte[1]) == 0;
        }
        catch (SocketException error)
        {
            // A reset counts as closed; a time-out gives false, as the connection still stands.
            return error.SocketErrorCode == SocketError.ConnectionReset;
        }
    }

    /// <summary>Says no more, as a game that is gone, without waiting for the server.</summary>
    public void StopSending() => _socket.Shutdown(SocketShutdown.Send);

    public void Dispose() => _socket.Dispose();

    /// <summary>
    /// Open and Resume share this proof. For session 5 and nonce "abc" the signature is the MD5 of
    /// "5.42.abc", and its 42 must equal rand_data. The nonce itself is not sent, so a ticket with
    /// another nonce differs only in its signature.
    /// </summary>
    private T Prove<T>(T proof) where T : ISessionProof
    {
        (proof.guid, proof.sessionId, proof.token, proof.account) = (Pass.Guid, Pass.Session, Pass.Token, Pass.Account);
        (proof.rand_data, proof.signature) = (42, Signatures.Md5($"{Pass.Session}.42.{Pass.Nonce}"));
        return proof;
    }

    private void SendPacket(ProtoMessageType type, ProtoEncryptType flags, byte[] body) =>
        SendBytes(GatePacket.Build(new(type, flags, 0, "", true), body, _encryptor));

    /// <summary>
    /// Unlike Next, this passes nothing over: an enciphered packet or a record of another kind
    /// fails the test.
    /// </summary>
    private T ReceiveSystem<T>() where T : class
    {
        var packet = Receive();
        Assert.Equal(ProtoEncryptType.None, packet.Head.EncryptType);
        Assert.True(SystemMessage.TrySplit(packet.Content, out var id, out var record));
        Assert.Equal(Records.MessageIdOf(typeof(T)), id);
        return Records.Decode<T>(record)!;
    }

    /// <summary>
    /// As a record it lets tests forge a ticket by changing one field with a with expression.
    /// </summary>
    public sealed record Ticket(string Account, string Nonce, string Token, ulong Session, ulong Guid, int GatePort);
}
