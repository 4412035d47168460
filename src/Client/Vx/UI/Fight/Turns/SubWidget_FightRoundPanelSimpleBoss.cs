/*
 * Shows the turn and the battle seconds of a boss fight. A turn change resets the time to the full
 * battle duration, and each tick event then replaces it with the seconds left and may play a
 * sound. The hub must be a FightDataHubBoss, or the cast throws.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The turn counter of a boss fight, with the seconds left in the battle.</summary>
public sealed class SubWidget_FightRoundPanelSimpleBoss()
    : HudWidget<SubWidget_FightRoundPanelSimpleBoss.ViewModel>("FightRoundPanelSimpleBoss")
{
    private const int AlarmSeconds = 3;
    private const string TimingAudioEvent = "UI_Boss_UI_Boss_Timing";
    private const string AggrevateTimingAudioEvent = "UI_Boss_UI_Boss_Aggravate_Timing";

    private FightDataHubBoss BossHub => (FightDataHubBoss)Hub;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.Begin(Hub, BossHub.MaxTurn);
        // Begin has already drawn the turn; this call adds the time.
        OnTurnChange(Hub.TurnIndex);
        FollowTurn(OnTurnChange);
        FollowPhase(VM.PhaseController);
        Subscribe(
            () => WorldEvents.OnBossBattleTimeTick += OnBossBattleTimeTick,
            () => WorldEvents.OnBossBattleTimeTick -= OnBossBattleTimeTick);
    }

    private void OnTurnChange(uint turnNum)
    {
        VM.ShowTurn(turnNum);
        VM.ShowTime(BossHub.GetBattlePhaseDuration().AsInt());
    }

    private void OnBossBattleTimeTick(int time)
    {
        VM.ShowTime(time);
        // Ticks above 3 play the normal sound and the tick at 3 the aggravated one; at 2, 1 and 0
        // no sound is started.
        if (time >= AlarmSeconds)
            PlayLocally(time == AlarmSeconds ? AggrevateTimingAudioEvent : TimingAudioEvent);
    }

    public sealed class ViewModel : LimitedTurnsViewModel
    {
        public UiText TimeNumText = null!;
        public Controller DisplayController = null!;

        public void ShowTime(int seconds)
        {
            TimeNumText.ShowVar("TimeNum", seconds);
            // Seconds 0 to 5 each have their own page and anything longer shares page 6, so 42
            // gives 6. A negative time leaves the page as it was.
            if (seconds >= 0)
                DisplayController.SelectedIndex = int.Min(seconds, Urgent + 1);
            PlayCount(seconds);
        }
    }
}
