using LocalServer;
using State = Vx.Network.NetworkManager.State;

namespace Client.Tests;

/// <summary>A game whose account logs in elsewhere: what it was waiting for, and the way back to the login.</summary>
public sealed class SignOutTests : IDisposable
{
    // The lesson that sends a player at home to the ladder: a dialog over a mask that swallows every touch.
    private const uint LadderLesson = 1800;

    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    public SignOutTests() => _peer = new ScriptedPeer(_client);

    private static InteractBlockReason Blocks => InteractBlockManager.Instance.Reasons;

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    [Fact]
    public void AKickDuringALessonEndsWhatWaitsAndTheSignOutsOkLeadsToTheLogin()
    {
        _peer.Edit(account =>
        {
            var progress = account.Get<TutorialProgress>();
            progress.Completed.Remove(LadderLesson);
            progress.Current = LadderLesson;
        });
        _peer.LogIn();
        _client.Host.RunUntil(() => DialogSystem.Instance.IsInDialog);
        _client.Host.RunFor(1);
        Assert.NotNull(_client.Find("TransparentMask"));

        _peer.Ignore<MSGTutorialStepForwardReq>();
        var step = TutorialSystemV2.Instance.ForwardTutorialStep(LadderLesson, 5, 0, false);
        _client.Host.Step();
        Assert.Equal(InteractBlockReason.NetworkSending, Blocks);

        _peer.Host.Join("ada");
        _client.Host.RunUntil(() => _client.ShowsText("Logged out"));
        Assert.Equal(0u, _client.Host.Run(step));
        Assert.Equal((State.Idle, default(InteractBlockReason)), (Network, Blocks));

        // Nothing waits on the dead connection, nothing new gets in line behind it, and the notices stop asking.
        var polls = ScriptedNotices.Current.PosterRequests;
        var late = ProtoManager.Instance.SendReq<MSGTutorialStepForwardReq, MSGTutorialStepForwardRsp>(
            new() { forwardTutorialID = LadderLesson, forwardStep = 6 }, SendOperationParams.DefaultBlocking);
        Assert.NotEqual(SendOperationRet.Succeed, _client.Host.Run(late).Ret);
        _client.Host.RunFor(70);
        Assert.Equal(default, Blocks);
        Assert.DoesNotContain(_client.Host.Log, entry => entry.Message.Contains("will resend"));
        Assert.Equal(polls, ScriptedNotices.Current.PosterRequests);

        _client.Click(_client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
        Assert.DoesNotContain(_client.Host.Log, entry => entry.Message.Contains("Complete Dialog:"));
        _client.Host.RunUntil(() => _client.State == GlobalState.Login);
        _client.Settle();
        Assert.False(_client.ShowsText("Logged out"));
        Assert.Equal(default, Blocks);
    }

    // The connection broke, and another game logged in to the account before this one was back: the notice of that
    // never reached this one. Its own login afresh is turned down, it says why as a kick does, and the other game keeps
    // the account, also after the OK, which leads to the login.
    [Fact]
    public void AGameOvertakenWhileItsConnectionWasDownSaysSoAndLeavesTheAccountToTheOther()
    {
        _peer.LogIn();
        _peer.Drop();
        var other = _peer.Host.Join("ada");

        _client.Host.RunUntil(() => _client.ShowsText("This account has logged in somewhere else."));
        Assert.Equal(State.Idle, Network);
        _client.Click(_client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
        _client.Host.RunUntil(() => _client.State == GlobalState.Login);
        _client.Settle();
        _client.Host.RunFor(10);

        Assert.Same(other.Session, _peer.Host.Server.Sessions.Of(other.Uin));
        Assert.Equal(2, _peer.Logins);
        Assert.False(_client.ShowsText("could not be restored"));
    }

    // Each drop whose resume fails logs in afresh by itself and goes on from the session it entered last, so the next
    // drop does so too; only a login of another game between them turns it down.
    [Fact]
    public void DropsInARowEachLogInAgainByThemselvesUntilAnotherGameLogsIn()
    {
        _peer.LogIn();
        _peer.RefusesResume = true;
        for (var logins = 2; logins <= 3; logins++)
        {
            _peer.Drop();
            _client.Host.RunUntil(() => _peer.Logins == logins && Network == State.Working);
            _client.Host.RunFor(1);
            Assert.Equal((State.Working, GlobalState.Lobby), (Network, _client.State));
        }

        _peer.Drop();
        var other = _peer.Host.Join("ada");
        _client.Host.RunUntil(() => _client.ShowsText("This account has logged in somewhere else."));
        Assert.Same(other.Session, _peer.Host.Server.Sessions.Of(other.Uin));
    }

    // A logout cuts its own request off, as it does not wait for the reply: that was warned of at every logout. What
    // it cuts off besides is warned of still.
    [Fact]
    public void ALogoutWarnsOfTheRequestsItCutsOffButNotOfItsOwn()
    {
        _peer.LogIn();
        _peer.Ignore<MSGTutorialStepForwardReq>();
        var step = ProtoManager.Instance.SendReq<MSGTutorialStepForwardReq, MSGTutorialStepForwardRsp>(
            new() { forwardTutorialID = LadderLesson, forwardStep = 6 }, SendOperationParams.DefaultConcurrent);
        _client.Host.Step();

        LoginSystem.Instance.PlayerLogout();
        _client.Host.RunUntil(() => _client.State == GlobalState.Login);
        _client.Settle();

        Assert.NotEqual(SendOperationRet.Succeed, _client.Host.Run(step).Ret);
        var warnings = _client.Host.Log.Where(entry => entry.Level == EngineLogLevel.Warning).Select(entry => entry.Message);
        Assert.Contains(warnings, warning => warning.Contains(nameof(MSGTutorialStepForwardReq)));
        Assert.DoesNotContain(warnings, warning => warning.Contains(nameof(MSGLogoutReq)));
    }

    private static State Network => NetworkManager.Instance.Fsm.GetCurrentState();
}
