/*
 * Shows the next stamina recovery and keeps it current while open. OnOpen starts two sources of
 * refreshes, the stamina event and a repeating timer for the countdown; StopFollowing ends both,
 * on closing and again on destruction.
 */
namespace Vx.UI;

/// <summary>Tells how much stamina the next recovery brings, and when.</summary>
public sealed class Menu_StaminaBarTips()
    : VellumMenuWidget<Menu_StaminaBarTips.ViewModel>("LadderFight", "StaminaBarTips"), IOverlayGround
{
    private const float TimerInterval = 10;

    private int _timerId;

    public UiObject Ground => VM.TipBg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.TipBg.OnClick, () => MenuManager.Instance.CloseOverlay("StaminaBarTips"));
    }

    public override void OnDestruct()
    {
        StopFollowing();
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Drops any earlier handler and timer first, so opening twice without a close does not
        // leave two of each.
        StopFollowing();
        LobbyUiEvent.OnStaminaChanged += Refresh;
        _timerId = TimerManager.Instance.AddTimer(TimerInterval, Refresh, oneShot: false);
        Refresh();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        StopFollowing();
        base.OnClose(info);
    }

    /// <summary>
    /// May run repeatedly: removing an absent handler does nothing. Before the first opening the
    /// timer id passed on is still 0.
    /// </summary>
    private void StopFollowing()
    {
        LobbyUiEvent.OnStaminaChanged -= Refresh;
        TimerManager.Instance.ClearTimer(_timerId);
    }

    private void Refresh()
    {
        var stamina = StaminaSystem.Instance;
        VM.NextRecoverStaminaText.SetVar("Medal", stamina.NextRecoverStamina).ApplyVars();
        // Stamina above the maximum, such as 130 of 120, counts as full too.
        VM.IsFullController.IsOn = stamina.CurrentStamina >= stamina.MaxStamina;
        RecoveryCountdown.Show(stamina.NextRecoverStaminaTimestamp, VM.NextRecoverTimeText, VM.TimeFormatController);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph TipBg = null!;
        public UiText NextRecoverTimeText = null!;
        public UiText NextRecoverStaminaText = null!;
        public Controller IsFullController = null!;
        public Controller TimeFormatController = null!;
    }
}
