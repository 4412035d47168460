/*
 * Checks what the player's control gate lets through, by calling its methods and then reading the
 * inputs that reached the lock-step buffer. Some tests look at bans and their announcements,
 * others at the pauses needed between repeated commands and at the contents of the messages
 * themselves. A command reaches the buffer only as the host runs, so the tests run it for a while
 * before they count with Sent, ReadiesSent or Refreshes.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class CommandGateTests
{
    /// <summary>
    /// The order matters: the announced bans are compared with this array as a sequence.
    /// </summary>
    private static readonly EControlAuthoringOp[] ReplayBans =
    [
        EControlAuthoringOp.Refresh, EControlAuthoringOp.SellMinion, EControlAuthoringOp.MoveMinion,
        EControlAuthoringOp.MergeMinion, EControlAuthoringOp.BuyCard, EControlAuthoringOp.LockCard,
        EControlAuthoringOp.SetReady, EControlAuthoringOp.ExchangeMinions,
    ];

    [Fact]
    public void AFightThatOnlyPlaysBackBansEveryMoveOnTheBoardAndInTheShopButNotEmotes()
    {
        using var fight = new WatchedFight();
        List<EControlAuthoringOp> announced = [];
        fight.View.AuthoringEvent.OnAddForbiddenOp += announced.Add;
        foreach (var option in Enum.GetValues<EGameEntryOption>())
        {
            announced.Clear();
            FightSystem.Instance.GameEntryOption = option;
            // The gate announces its bans while it is being constructed, so the option has to be
            // set and the listener attached before this line.
            var gate = new FightControlAuthoring(fight.World.Controllers[0]);

            var isPlayback = option is not (EGameEntryOption.Normal or EGameEntryOption.FightTest);
            Assert.Equal(isPlayback ? ReplayBans : [], announced);
            Assert.All(ReplayBans, op => Assert.Equal(isPlayback, gate.IsForbidden(op)));
            Assert.False(gate.IsSendExpressionForbidden || gate.IsSettingForbidden);
        }

        // The option sits on the shared FightSystem instance, so it is set back for whatever runs
        // next.
        FightSystem.Instance.GameEntryOption = EGameEntryOption.Normal;
    }

    // A weak ban blocks just as a strong one does, but only the strong one is announced, and only when it changes.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABanBlocksSilentlyAndOnlyAStrongOneIsAnnouncedOnceEachWay(bool isStrong)
    {
        using var fight = new WatchedFight();
        var gate = fight.View.GetControlAuthoring();
        List<string> heard = [];
        fight.View.AuthoringEvent.OnAddForbiddenOp += op => heard.Add($"+{op}");
        fight.View.AuthoringEvent.OnRemoveForbiddenOp += op => heard.Add($"-{op}");
        fight.View.AuthoringEvent.OnPlayerActionFailed += () => heard.Add("failed");
        Action<EControlAuthoringOp> ban = isStrong ? gate.AddForbiddenOp : gate.AddWeakForbiddenOp;
        Action<EControlAuthoringOp> lift = isStrong ? gate.RemoveForbiddenOp : gate.RemoveWeakForbiddenOp;

        // Lifting a ban that was never set must stay silent; otherwise a strong ban's list would
        // begin with "-Refresh".
        lift(EControlAuthoringOp.Refresh);
        ban(EControlAuthoringOp.Refresh);
        ban(EControlAuthoringOp.Refresh);
        gate.TryRefreshCards();
        fight.Host.RunFor(0.3f);
        Assert.Equal(0, Refreshes(fight));
        Assert.True(gate.IsRefreshForbidden);

        lift(EControlAuthoringOp.Refresh);
        lift(EControlAuthoringOp.Refresh);
        gate.TryRefreshCards();
        fight.Host.RunFor(0.3f);
        // The blocked attempt is dropped, not kept for later: once the ban is lifted, one refresh
        // arrives and not two.
        Assert.Equal(1, Refreshes(fight));
        // A "failed" entry would show up here too, so the blocked attempt is also shown to raise
        // no failure.
        Assert.Equal(isStrong ? ["+Refresh", "-Refresh"] : [], heard);
    }

    [Fact]
    public void AReadyChangeWithinHalfASecondOfTheLastOrToWhatItIsSendsNothing()
    {
        using var fight = new WatchedFight();
        var gate = fight.View.GetControlAuthoring();

        // The player is not ready yet, so this sends nothing. The next call sends 1, and both
        // calls made 0.3 seconds later fall within the half second and are dropped.
        gate.TrySetReady(false);
        gate.TrySetReady(true);
        fight.Host.RunFor(0.3f);
        gate.TrySetReady(false);
        gate.TrySetReady(true);
        fight.Host.RunFor(0.7f);
        Assert.Equal([1], ReadiesSent(fight));

        // A full second (0.3 + 0.7) has passed since the 1 was sent, so this change goes out as 0.
        gate.TrySetReady(false);
        fight.Host.RunFor(0.3f);
        Assert.Equal([1, 0], ReadiesSent(fight));
        Assert.Equal(TurnState.Prepare, fight.Hub.TurnState);
    }

    [Fact]
    public void AnAllyCanBeUrgedOnlyEveryThreeSeconds()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var gate = fight.View.GetControlAuthoring();
        var failures = 0;
        fight.View.AuthoringEvent.OnPlayerActionFailed += () => failures++;

        gate.TryUrgeAlly();
        fight.Host.RunFor(0.3f);
        Assert.True(fight.Client.ShowsText("You nudged your ally."));
        gate.TryUrgeAlly();
        fight.Host.RunFor(0.3f);
        Assert.True(fight.Client.ShowsText("Give your ally a moment."));
        fight.Host.RunFor(3);
        // This comes 3.6 seconds after the first nudge (0.3 + 0.3 + 3), so it is sent. Of three
        // attempts two reach the buffer, and the refused one shows a text without raising the
        // failure event.
        gate.TryUrgeAlly();
        fight.Host.RunFor(0.3f);

        Assert.Equal(2, Sent(fight).Count(input => input.MsgType == EInputMsgType.UrgeAlly));
        Assert.Equal(0, failures);
    }

    // What a player may always do is sent even while the world stands still, and giving up belongs to no turn.
    [Fact]
    public void CommandsWithoutParametersCarryNoneAndAreSentWhileTheWorldIsPaused()
    {
        using var fight = new WatchedFight();
        var gate = fight.View.GetControlAuthoring();
        // The surrender turn has to be reached before the pause, since a paused world does not
        // advance its turns.
        fight.ReachSurrenderTurn();
        FightGameMgr.Instance.PauseGame(true);
        gate.SendExpression(1);
        gate.SkipMagic();
        gate.Surrender();
        FightGameMgr.Instance.PauseGame(false);
        fight.Host.RunFor(0.3f);

        EInputMsgType[] always = [EInputMsgType.SendExpression, EInputMsgType.SkipMagic, EInputMsgType.Surrender];
        // Other inputs of this player are filtered out, but the order is kept, so the next check
        // also proves that the three are handed over in the order of the calls.
        var sent = Sent(fight).Where(input => always.Contains(input.MsgType)).ToList();
        Assert.Equal(always, sent.Select(input => input.MsgType));
        Assert.Equal([1u, 0, 0], sent.Select(input => input.ParamNum));
        Assert.Null(sent[1].ParamArray);
        // Giving up carries turn 0, while skipping a magic carries the id of a real turn.
        Assert.Equal(0u, sent[2].TurnId);
        Assert.NotEqual(0u, sent[1].TurnId);
    }

    /// <summary>
    /// Player 0 is the local seat; inputs of other seats in the same buffer are left out.
    /// </summary>
    private static List<InputMsg> Sent(WatchedFight fight) =>
        [.. FightGameMgr.Instance.LockStepMgr.InputBuffer.Handed.Where(input => input.PlayerId == 0)];

    /// <summary>
    /// The first parameter of a ready message is 1 for ready and 0 for taking it back.
    /// </summary>
    private static List<int> ReadiesSent(WatchedFight fight) =>
        [.. Sent(fight).Where(input => input.MsgType == EInputMsgType.SetReady).Select(input => (int)input.ParamArray![0])];

    private static int Refreshes(WatchedFight fight) =>
        Sent(fight).Count(input => input.MsgType == EInputMsgType.RefreshShop);
}
