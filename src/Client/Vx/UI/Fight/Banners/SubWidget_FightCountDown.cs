/*
 * Shows the closing seconds of the prepare phase, one controller page per second, with a sound
 * that starts at ten. OnTick polls the hub's remaining time during Prepare, and the turn state
 * callback hides the widget and stops the sound when that phase ends. The last second seen is
 * kept, so each new second refreshes the display once, however many ticks fall into it.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Counts down the last ten seconds of the prepare phase.</summary>
public sealed class SubWidget_FightCountDown() : HudWidget<SubWidget_FightCountDown.ViewModel>("CountDown")
{
    private const int FirstShown = 10;
    private const string PlayCountdownEvent = "UI_Bat_Ten_Seconds";
    private const string StopCountdownEvent = "Stop_UI_Bat_Ten_Seconds";

    private int _lastCountDown;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _lastCountDown = 0;
        IsVisible = false;
        IsTickable = true;
        FollowTurnState(OnTurnStateChange);
    }

    public override void OnTick()
    {
        if (Hub.TurnState != TurnState.Prepare)
            return;

        // Both 10.5 and 9.5 round to 10, while 0.5 already rounds to 0.
        var seconds = SecondsShown(Hub.PreparePhaseLeftTime);
        // In a tutorial fight the display vanishes at 0; elsewhere it stays on page 0 until the
        // phase ends, even if the remaining time turns negative.
        IsVisible = seconds <= FirstShown && (seconds > 0 || !World.FightInfo.IsTutorialFight);
        if (IsVisible && seconds != _lastCountDown)
        {
            if (seconds == FirstShown)
                PlayLocally(PlayCountdownEvent);
            VM.DisplayController.SelectedIndex = int.Max(seconds, 0);
            VM.Refresh.Play();
        }

        _lastCountDown = seconds;
    }

    /// <summary>The whole second that a clock of the shop shows: the nearest, halves to the even one.</summary>
    internal static int SecondsShown(float left) => (int)double.Round(left);

    private void OnTurnStateChange(TurnState prevState, TurnState nextState)
    {
        if (prevState != TurnState.Prepare)
            return;

        IsVisible = false;
        PlayLocally(StopCountdownEvent);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller DisplayController = null!;
        public Transition Refresh = null!;
    }
}
