/*
 * Drives the settings menu of a running fight by clicks and checks when surrender is offered,
 * refused or sent. Open brings up the menu, Answer goes on through the surrender question, and
 * Surrenders counts what reached the lockstep input buffer. The clicks are followed by a stretch
 * of running time, because the screens change as the host runs.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class FightSettingsTests
{
    /// <summary>
    /// Must match the displayed text exactly, since the tests find the question by it.
    /// </summary>
    private const string Question = "Give up this fight?";

    [Theory]
    [InlineData(WatchedFight.Ladder, true)]
    [InlineData(WatchedFight.Boss, true)]
    [InlineData(WatchedFight.Cooperation, false)]
    public void OnlyACooperativeFightHidesTheSurrender(uint activity, bool offered)
    {
        using var fight = new WatchedFight(activity);
        Open(fight);

        Assert.True(MenuManager.Instance.HasOverlayMenu("FightSetMenu"));
        // A button that is absent and one that is present but not shown both count as hidden.
        Assert.Equal(!offered, fight.Client.Find("SurrenderBtn") is not { IsShownOnStage: true });
    }

    // A ladder fight lets a player give up only from a set turn: before it the answer says from when, and either way the
    // settings close and the fight goes on until the player asks again.
    [Fact]
    public void ALadderSurrenderBeforeItsTurnIsRefusedAndFromItIsSent()
    {
        using var fight = new WatchedFight();
        var firstTurn = fight.World.FightInfo.SurrenderMinRound;
        // Guards the premise: if the fight already began at the permitted turn, the refusal below
        // could not be tested.
        Assert.True(fight.Hub.TurnIndex < firstTurn);

        Answer(fight, confirm: true);
        Assert.True(fight.Client.ShowsText($"You can surrender from turn {firstTurn}."));
        Assert.False(MenuManager.Instance.HasOverlayMenu("FightSetMenu"));
        Assert.Equal(0, Surrenders());

        // Clears the refusal notice by its key before the question is asked again.
        PopupManager.Instance.Remove("E_Surrender_Not_Qualified");
        fight.ReachSurrenderTurn();
        // Declining when surrender is permitted shows that reaching the turn sends nothing by
        // itself; the confirmation further down is what adds the one input.
        Answer(fight, confirm: false);
        Assert.False(MenuManager.Instance.HasOverlayMenu("FightSetMenu"));
        Assert.Equal(0, Surrenders());

        Answer(fight, confirm: true);
        Assert.False(MenuManager.Instance.HasOverlayMenu("FightSetMenu"));
        Assert.Equal(1, Surrenders());
    }

    // Closing the settings under the open question ends it unanswered: nothing is given up.
    [Fact]
    public void TheQuestionLeftOpenGoesWithTheSettingsAndGivesNothingUp()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        fight.ReachSurrenderTurn();
        Open(fight);
        fight.Client.Click("SurrenderBtn");
        fight.Host.RunFor(1);
        Assert.True(fight.Client.ShowsText(Question));

        // Closes the menu directly, without touching either answer, while the question is still
        // up.
        MenuManager.Instance.CloseOverlay("FightSetMenu");
        fight.Host.RunFor(1);
        Assert.False(fight.Client.ShowsText(Question));
        Assert.Equal(0, Surrenders());
    }

    private static void Open(WatchedFight fight)
    {
        fight.Client.Click("SettingBtn");
        fight.Host.RunFor(1);
    }

    /// <summary>
    /// Goes the whole way from the fight screen to an answer, so the settings must be closed when
    /// it is called. In the button list child 1 confirms and child 0 declines.
    /// </summary>
    private static void Answer(WatchedFight fight, bool confirm)
    {
        Open(fight);
        fight.Client.Click("SurrenderBtn");
        fight.Host.RunFor(1);
        Assert.True(fight.Client.ShowsText(Question));
        fight.Client.Click(((UiList)fight.Client.Find("ButtonList")!).GetChildAt(confirm ? 1 : 0));
        fight.Host.RunFor(1);
    }

    /// <summary>
    /// Counts over everything the buffer has handed on for player 0, so the number accumulates
    /// through a fight and is not reset between answers.
    /// </summary>
    private static int Surrenders() =>
        FightGameMgr.Instance.LockStepMgr.InputBuffer.Handed
            .Count(input => input.PlayerId == 0 && input.MsgType == EInputMsgType.Surrender);
}
