/*
 * Gives the social tests a client wired to a scripted server, already logged in. The account is
 * edited before the login, so the session starts with the functions unlocked and Bob as a friend.
 * That friendship is entered on the player's side only; joining as Bob adds the other side.
 */
using LocalServer;

namespace Client.Tests;

/// <summary>A player who is logged in, has the social functions, and is friends with Bob.</summary>
public abstract class SocialTest : IDisposable
{
    protected SocialTest()
    {
        Peer = new ScriptedPeer(Client);
        Bob = UinOf("bob");
        Peer.Edit(account =>
        {
            account.Get<UnlockedFunctions>().All.AddRange(
                [E_FUNC_TYPE.E_FUNC_TYPE_CHAT, E_FUNC_TYPE.E_FUNC_TYPE_FRIEND, E_FUNC_TYPE.E_FUNC_TYPE_MAIL]);
            account.Get<Acquaintances>().Friends.Add(Bob);
        });
        Peer.LogIn();
    }

    protected TestClient Client { get; } = new();

    protected ScriptedPeer Peer { get; }

    protected ulong Bob { get; }

    /// <summary>
    /// The peer was built on the client, so it goes first.
    /// </summary>
    public void Dispose()
    {
        Peer.Dispose();
        Client.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The red dot is looked up by its binding number as text, narrowed by the ids.
    /// </summary>
    protected static int Dots(int binding, params object[] ids) => RedDotSystem.Instance
        .QueryRedDotInfo($"{binding}", ids)!.GetRedDotNum(E_REDDOT_DISPLAY_TYPE.STANDARD);

    internal static int FoldDots(E_FOLD_FUNC_TYPE function) => Dots(471, function);

    /// <summary>
    /// Creates the account on first use, so a test may name a player nobody has set up.
    /// </summary>
    protected ulong UinOf(string name) => Peer.Host.Server.Transact(turn => turn.GetOrCreateAccount(name).Uin);

    protected void LogOut()
    {
        LoginSystem.Instance.PlayerLogout();
        Client.Host.RunUntil(() => Client.State == GlobalState.Login);
        Client.Settle();
    }

    /// <summary>Bob in a game of his own, with chat open and the player among his friends.</summary>
    protected TestPlayer JoinAsBob()
    {
        var player = PlayerSystem.Instance.Uin;
        Peer.Edit(account =>
        {
            account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE.E_FUNC_TYPE_CHAT);
            account.Get<Acquaintances>().Friends.Add(player);
        }, "bob");
        return Peer.Host.Join("bob");
    }

    /// <summary>Bob's messages, numbered from the first on.</summary>
    protected List<ChatMessage> Said(int firstSeq, int count) =>
    [
        .. Enumerable.Range(firstSeq, count)
            .Select(seq => new ChatMessage { seq = (ulong)seq, sendTime = seq, plyInfo = new() { UID = Bob } }),
    ];
}
