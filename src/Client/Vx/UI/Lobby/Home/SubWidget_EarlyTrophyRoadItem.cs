/*
 * Shows one fight's reward and claims it. UpdateWidgetArgs ties the widget to a fight and
 * registers its tutorial target; Show keeps the status, which decides whether a tap on the view
 * does anything. Claim asks for the reward, waits for its display to finish and then tells the
 * tutorial, also announcing the ranks if this was the last reward.
 */
namespace Vx.UI;

/// <summary>The reward of one tutorial fight. A tap claims it.</summary>
public sealed class SubWidget_EarlyTrophyRoadItem()
    : VellumSubWidget<SubWidget_EarlyTrophyRoadItem.ViewModel>("LadderFight", "EarlyTrophyRoadItem")
{
    private uint _matchModeActId;
    private ETutorialFightAwardState _status;

    private static TutorialSystemV2 Tutorial => TutorialSystemV2.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_matchModeActId, _status) = (0, ETutorialFightAwardState.None);
        Listen(View.OnClick, () => Claim().Forget());
        Listen(View.OnAddedToStage, () => Show(_status));
    }

    public override void OnDestruct()
    {
        Unregister();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args fight)
            return;

        // Must come before the id changes, as the registration is found by the old id. On the
        // first call that id is 0, under which nothing was registered by this widget.
        Unregister();
        _matchModeActId = fight.MatchModeActId;
        Tutorial.RegisterVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, $"{_matchModeActId}", VM.TutorialTarget);
        Show(fight.Status);
    }

    private void Unregister() =>
        Tutorial.UnregisterVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, $"{_matchModeActId}");

    private void Show(ETutorialFightAwardState status)
    {
        _status = status;
        // Pages count from NotCompleted: that status gives page 0, the value after it page 1, and
        // a lower one would be negative and is held at 0.
        VM.StateController.SelectedIndex = int.Max(0, status - ETutorialFightAwardState.NotCompleted);
        if (status == ETutorialFightAwardState.Completed)
            VM.Idle.Play(times: -1, delay: 0);
        else
            VM.Idle.Stop();
    }

    private async Task Claim()
    {
        if (_status != ETutorialFightAwardState.Completed)
            return;

        VM.PlayClickSound.Play();
        // An activity that is not in the table, or has no first pass award, ends the claim before
        // any request.
        if (MatchModeSystem.MatchModeActivityTable.GetItem(_matchModeActId) is not { FirstPassAward.Count: > 0 })
            return;

        // Ends with the widget's life, or by the Cancel below when the claim is refused, so the
        // wait for the display does not outlast its purpose.
        using var claim = CancellationTokenSource.CreateLinkedTokenSource(LifeToken);
        // The wait starts before the request, so a display that finishes before the reply is
        // handled is not missed.
        var displayed = NextEvent.Wait(
            handler => LobbyUiEvent.OnRewardObtainFinished += handler,
            handler => LobbyUiEvent.OnRewardObtainFinished -= handler,
            claim.Token);
        if (!await MatchModeSystem.Instance.GetModeActivityFirstPassReward(_matchModeActId).WaitAsync(claim.Token))
        {
            // The status stays Completed here, so the player can tap again.
            claim.Cancel();
            return;
        }

        Show(ETutorialFightAwardState.Claimed);
        VM.Obtain.Play();
        Tutorial.TutorialEvent.OnFightAwardClaimed?.Invoke();
        // The last chest opens the ranks, whose announcement follows its display. It is owed from the claim on: a game
        // that ends on the display makes it at the next start, for the chest will not be claimed again.
        var opensRanks = await Tutorial.IsAllTutorialPveAwardClaimed();
        if (opensRanks)
            FunctionSystem.Instance.OweClientUnlockFrontPage(E_FUNC_TYPE.E_FUNC_TYPE_LADDER_DISPLAY);
        // The rest runs only if the wait is not cancelled by the end of the widget's life; the
        // ranks' announcement is already owed by then.
        await displayed;
        Tutorial.TutorialEvent.OnFightAwardObtainFinished?.Invoke();
        if (opensRanks)
            FunctionSystem.Instance.PushClientUnlockFrontPage(E_FUNC_TYPE.E_FUNC_TYPE_LADDER_DISPLAY);
    }

    public sealed class Args : WidgetArgs
    {
        public ETutorialFightAwardState Status { get; set; }

        public uint MatchModeActId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph TutorialTarget = null!;
        public Controller StateController = null!;
        public Transition Obtain = null!;
        public Transition PlayClickSound = null!;
        public Transition Idle = null!;
    }
}
