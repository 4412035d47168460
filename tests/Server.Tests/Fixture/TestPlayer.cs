using System.Net;
using LocalServer;
using protocol;

namespace Server.Tests;

/// <summary>A logged-in player whose requests reach the handlers at once, through no socket.</summary>
public sealed class TestPlayer : ISessionLink
{
    private readonly GameServer _server;
    private readonly List<Frame> _received = [];
    private uint _seq;

    /// <param name="isGamesReturn">Logs in as a game that lost its session does by itself, to play on.</param>
    public TestPlayer(TestServer host, string account, MSGLoginReq? login = null, bool isGamesReturn = false)
    {
        _server = host.Server;
        Session = _server.Sessions.Open(account, "", isGamesReturn: isGamesReturn);
        _server.Sessions.Enter(Session, this);
        Login = Ask<MSGLoginRsp>(login ?? new MSGLoginReq());
    }

    public Session Session { get; }
    public ulong Uin => Session.Uin;
    public MSGLoginRsp Login { get; }

    IPAddress ISessionLink.LocalAddress => IPAddress.Loopback;

    /// <summary>The reply to a request that must not get an error code.</summary>
    public TRsp Ask<TRsp>(object request) where TRsp : class
    {
        var reply = Exchange(request);
        Assert.Equal(ErrorCode.None, (ErrorCode)reply.Head.errcode);
        return reply.As<TRsp>();
    }

    public ErrorCode ErrorOf(object request) => (ErrorCode)Exchange(request).Head.errcode;

    /// <summary>The reply, which may come after the server has played the fight through.</summary>
    public Frame Exchange(object request)
    {
        var seq = Send(request);
        lock (_received)
        {
            var deadline = DateTime.UtcNow + FightRunner.LongestRun;
            while (!_received.Exists(frame => frame.Head.reqseq == seq))
                Assert.True(Monitor.Wait(_received, deadline - DateTime.UtcNow), "No reply came.");
        }

        return Take(frame => frame.Head.reqseq == seq).Single();
    }

    /// <summary>Sends a request and leaves its reply, if one comes, to be taken later.</summary>
    /// <returns>The request's sequence number, which its reply carries.</returns>
    public uint Send(object request)
    {
        var seq = ++_seq;
        _server.Dispatch(Session, Frame.Encode(request, seq));
        return seq;
    }

    /// <summary>The notifies of this kind since the last call.</summary>
    public List<T> Notifies<T>() where T : class => Take(frame => frame.Is<T>()).ConvertAll(frame => frame.As<T>());

    /// <summary>The notifies of this kind since the last call, confirmed as the game confirms them.</summary>
    public List<T> Confirm<T>() where T : class
    {
        var frames = Take(frame => frame.Is<T>());
        foreach (var token in frames.Select(frame => frame.Head.ntf_token).Where(token => token != 0))
        {
            var seq = ++_seq;
            _server.Dispatch(Session, Frame.Encode(new MSGNotifyConfirmReq(), seq, token: token));
            Take(frame => frame.Head.reqseq == seq);
        }

        return frames.ConvertAll(frame => frame.As<T>());
    }

    /// <summary>Changes the account as a handler would.</summary>
    public void Edit(Action<Account> change) => _server.Transact(transaction => change(transaction.FindAccount(Uin)!));

    /// <summary>Unlocks a function for the player as one already presented, whatever its condition.</summary>
    public TestPlayer Granted(Common.E_FUNC_TYPE function)
    {
        Edit(account => FunctionHandler.Grant(account, function));
        return this;
    }

    public T State<T>() where T : class, new() =>
        _server.Transact(transaction => transaction.FindAccount(Uin)!.Get<T>());

    void ISessionLink.Send(byte[] frame)
    {
        lock (_received)
        {
            _received.Add(Frame.Parse(frame));
            Monitor.PulseAll(_received);
        }
    }

    void ISessionLink.Release() => _server.Sessions.Leave(Session, this);

    private List<Frame> Take(Predicate<Frame> match)
    {
        lock (_received)
        {
            var taken = _received.FindAll(match);
            _received.RemoveAll(match);
            return taken;
        }
    }
}
