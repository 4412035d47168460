/*
 * Plays a client without a network: requests are encoded as message frames and dispatched straight
 * to the server under a rising sequence number, while frames sent back are dropped.
 */
using System.Net;
using LocalServer;
using Orn.Network;
using protocol;

namespace Dev;

/// <summary>A player logged in to a server within the process, who asks and forgets the answers.</summary>
internal sealed class LobbyPlayer : ISessionLink
{
    private readonly GameServer _server;
    private readonly Session _session;
    private uint _seq;

    /// <summary>
    /// Returns only after dispatching the login, so timing this constructor times a login. The
    /// session must be entered before Ask uses it.
    /// </summary>
    public LobbyPlayer(GameServer server, string account)
    {
        _server = server;
        _session = server.Sessions.Open(account, "");
        server.Sessions.Enter(_session, this);
        Ask(new MSGLoginReq());
    }

    public IPAddress LocalAddress => IPAddress.Loopback;

    public void Ask(object request)
    {
        var id = Records.MessageIdOf(request.GetType())!.Value;
        _server.Dispatch(_session, MessageFrame.Encode(new RawMessageHead { msgid = id, reqseq = ++_seq }, request));
    }

    public void Send(byte[] frame)
    {
    }

    public void Release()
    {
    }
}
