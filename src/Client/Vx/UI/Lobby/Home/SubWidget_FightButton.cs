/*
 * Sends a tap on the fight area down one of three paths, chosen by the entry mode that
 * MatchModeSystem holds at that moment. Apart from that it shows the win streak, read from
 * PlayerSystem at construction, when the streak's unlock animation ends and whenever another class
 * calls UpdateStraightWin. The same unlock event also plays the ladder's own effect.
 */
using static Common.E_FUNC_TYPE;

namespace Vx.UI;

/// <summary>Starts a fight in the current entry mode, and carries the win streak and the battle road.</summary>
public sealed class SubWidget_FightButton()
    : VellumSubWidget<SubWidget_FightButton.ViewModel>("LadderFight", "FightButton")
{
    private SubWidget_StraightWin _straightWin = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.FightClickArea.OnClick, () => OnClick().Forget());
        _straightWin = CreateWidget<SubWidget_StraightWin>(this, VM.StraightWin);
        CreateWidget<SubWidget_BattleRoad>(this, VM.BattleRoad);
        // Needs _straightWin, so it comes after the child is created.
        UpdateStraightWin();
        FunctionSystem.Instance.RegisterFuncUnlockMoveTarget(E_FUNC_TYPE_LADDER_CONTINUE_WIN, VM.StraightWin);
        FunctionSystem.Instance.RegisterFuncUnlockMoveTarget(E_FUNC_TYPE_LADDER_DISPLAY, VM.LadderUnlockMoveTarget);
        Subscribe(
            () => LobbyUiEvent.OnPlayUnlockAnimEnd += OnUnlockLadder,
            () => LobbyUiEvent.OnPlayUnlockAnimEnd -= OnUnlockLadder);
    }

    /// <summary>
    /// No event for a changed streak is subscribed here, so whoever changes the streak has to call
    /// this to have it shown.
    /// </summary>
    public void UpdateStraightWin()
    {
        VM.StraightWin.Visible = FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE_LADDER_CONTINUE_WIN);
        var wins = (int)PlayerSystem.Instance.StraightWins;
        // 0 wins give None, 1 or more give Win. The arguments are sent even while the streak is
        // hidden, so it is up to date when it appears.
        _straightWin.UpdateWidgetArgs(new SubWidget_StraightWin.StraightWinArgs
        {
            State = wins < 1
                ? SubWidget_StraightWin.EStraightWinState.None
                : SubWidget_StraightWin.EStraightWinState.Win,
            StraightWinNums = wins,
        });
    }

    private static async Task OnClick()
    {
        var tutorial = TutorialSystemV2.Instance;
        // The mode is read on each tap; a mode without a case does nothing.
        switch (MatchModeSystem.Instance.CurrentFightEntryMode)
        {
            case EFightEntryMode.Ladder:
                // When a tutorial fight is due, no ladder match is started and only the event
                // below is raised. Otherwise the event follows once StartMatch has completed, and
                // an exception from it would skip the event.
                if (!tutorial.ShouldStartTutorialFight)
                    await MatchSystem.Instance.StartMatch(MatchModeSystem.LadderMatchModeActId, showMatchingMenu: true);
                tutorial.TutorialEvent.OnClickMatchFight?.Invoke();
                break;
            case EFightEntryMode.TutorialPve:
                tutorial.StartNextTutorialPVE();
                tutorial.TutorialEvent.OnClickTutorialPveFight?.Invoke();
                break;
            case EFightEntryMode.Leisure:
                await MatchSystem.Instance.StartMatch(MatchModeSystem.LeisureMatchModeActId, showMatchingMenu: true);
                break;
        }
    }

    /// <summary>
    /// Waits for the end of the animation, so the streak appears only after its unlock has been
    /// played. Other functions are ignored.
    /// </summary>
    private void OnUnlockLadder(E_FUNC_TYPE function)
    {
        if (function == E_FUNC_TYPE_LADDER_DISPLAY)
            VM.UnlockEffect.Play();
        else if (function == E_FUNC_TYPE_LADDER_CONTINUE_WIN)
            UpdateStraightWin();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph LadderUnlockMoveTarget = null!;
        public UiButton FightClickArea = null!;
        public UiComponent BattleRoad = null!;
        public UiComponent StraightWin = null!;
        public Transition UnlockEffect = null!;
    }
}
