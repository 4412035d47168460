using LocalServer;
using State = Vx.Network.NetworkManager.State;

namespace Client.Tests;

/// <summary>A slow link, as scenarios play over one: all that comes from the server comes late, in its order.</summary>
public sealed class SlowLinkTests : IDisposable
{
    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;
    private readonly List<string> _seen = [];

    public SlowLinkTests()
    {
        _peer = new ScriptedPeer(_client).LogIn();
        ProtoManager.Instance.RegisterNtf<MSGNtfShelfUpdate>(this, _ => _seen.Add("push"));
        NetworkManager.Instance.Fsm.OnTranslateStateEvent += Note;
    }

    public void Dispose()
    {
        ProtoManager.Lag = 0;
        NetworkManager.Instance.Fsm.OnTranslateStateEvent -= Note;
        ProtoManager.Instance.UnRegisterNtf<MSGNtfShelfUpdate>(this);
        _peer.Dispose();
        _client.Dispose();
    }

    // A reply, a refusal and a push that were on their way when the connection broke are taken before its loss, which
    // the game learns of as late as them; the return comes after the loss, and what the server sends on the connection
    // that came back after that. Nothing is asked twice.
    [Fact]
    public void TheConnectionsLossAndReturnComeInLineWithItsMessages()
    {
        var sentBefore = Sent();
        ProtoManager.Lag = 0.5f;
        _peer.Refuse<MSGGetBattlePassReq>();
        Ask<MSGGetRecommNicknameReq, MSGGetRecommNicknameRsp>("reply");
        Ask<MSGGetBattlePassReq, MSGGetBattlsPassRsp>("refusal");
        _client.Host.Step();
        _client.Host.Step();
        _peer.Push(new MSGNtfShelfUpdate());
        _peer.Drop();
        Assert.Empty(_seen);

        _client.Host.RunUntil(() => _seen.Contains($"{State.Working}"), 10);
        _peer.Push(new MSGNtfShelfUpdate());
        _client.Host.RunFor(1);

        Assert.Equal(
            ["reply 0", $"refusal {(int)ErrorCode.NotAllowed}", "push", "Reconnecting", "Working", "push"], _seen);
        Assert.Equal((sentBefore.Names + 1, sentBefore.Passes + 1), Sent());
    }

    private void Ask<TReq, TRsp>(string name) where TReq : class, new() where TRsp : class =>
        ProtoManager.Instance.SendReq<TReq, TRsp>(new(), SendOperationParams.DefaultConcurrent).ContinueWith(
            asked => _seen.Add($"{name} {asked.Result.ErrorCode}"), TaskContinuationOptions.ExecuteSynchronously);

    private (int Names, int Passes) Sent() =>
        (_peer.Sent<MSGGetRecommNicknameReq>().Count, _peer.Sent<MSGGetBattlePassReq>().Count);

    private void Note(State from, State to) => _seen.Add($"{to}");
}
