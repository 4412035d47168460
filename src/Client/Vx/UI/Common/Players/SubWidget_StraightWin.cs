/*
 * Shows a winning streak as a number and a flame that grows with it. StraightWinArgs sets the
 * state and number at once, while StraightWinAnimArgs plays one of three transitions over what is
 * shown. During ToNormal a hook raises the number by one, so the count from before the win must be
 * set first. A separate effect plays when the lobby reports the end of this feature's unlock
 * animation.
 */
namespace Vx.UI;

/// <summary>The flame that counts a player's wins in a row.</summary>
public sealed class SubWidget_StraightWin() : VellumSubWidget<SubWidget_StraightWin.ViewModel>("Common", "StraightWin")
{
    /// <summary>
    /// Cast to the page of StateController, so the order must match its pages.
    /// </summary>
    public enum EStraightWinState
    {
        None,
        Win,
        TempLose,
        Lose,
    }

    /// <summary>
    /// Used as an index into the transitions array in UpdateWidgetArgs; both must keep the same
    /// order.
    /// </summary>
    public enum EAnimeType
    {
        ToNormal,
        ToHalfBreak,
        ToBreak,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The increment goes through the setter of Wins, so text and flame change together at the
        // label: from 5 wins it shows 6, and the flame moves from page 1 to page 2.
        VM.ToNormal.SetHook("ChangeNums", () => VM.Wins++);
        Subscribe(
            () => LobbyUiEvent.OnPlayUnlockAnimEnd += OnPlayUnlockAnimEnd,
            () => LobbyUiEvent.OnPlayUnlockAnimEnd -= OnPlayUnlockAnimEnd);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is StraightWinArgs streak)
        {
            VM.StateController.SelectedIndex = (int)streak.State;
            VM.Wins = streak.StraightWinNums;
        }
        else if (args is StraightWinAnimArgs anim)
        {
            Transition[] transitions = [VM.ToNormal, VM.ToHalfBreak, VM.ToBreak];
            // A value outside the enum would throw an IndexOutOfRangeException here.
            transitions[(int)anim.AnimeType].Play();
        }
    }

    /// <summary>Shows a streak of at least two wins, and nothing for less.</summary>
    public void ShowStreak(int wins) => UpdateWidgetArgs(new StraightWinArgs
    {
        State = wins > 1 ? EStraightWinState.Win : EStraightWinState.None,
        StraightWinNums = wins,
    });

    private void OnPlayUnlockAnimEnd(E_FUNC_TYPE function)
    {
        // The event carries the function that was unlocked; those of other functions are ignored.
        if (function == E_FUNC_TYPE.E_FUNC_TYPE_LADDER_CONTINUE_WIN)
            VM.UnlockEffect.Play();
    }

    public sealed class StraightWinArgs : WidgetArgs
    {
        public EStraightWinState State { get; set; }
        public int StraightWinNums { get; set; }
    }

    public sealed class StraightWinAnimArgs : WidgetArgs
    {
        public EAnimeType AnimeType { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText StraightWinText = null!;
        public Controller StateController = null!;
        public Controller FlameController = null!;
        public Transition ToNormal = null!;
        public Transition ToHalfBreak = null!;
        public Transition ToBreak = null!;
        public Transition UnlockEffect = null!;

        public int Wins
        {
            get;
            set
            {
                StraightWinText.SetVar("StraightWins", field = value).ApplyVars();
                // The upper bounds are inclusive: 1 gives page 0, 5 gives page 1, 20 gives page 2,
                // 40 gives page 3, and 41 gives page 4.
                FlameController.SelectedIndex = value switch { <= 1 => 0, <= 5 => 1, <= 20 => 2, <= 40 => 3, _ => 4 };
            }
        }

        /// <summary>
        /// Removes the hook set in OnConstruct, whose lambda holds on to this ViewModel.
        /// </summary>
        public override void Clear() => ToNormal.ClearHooks();
    }
}
