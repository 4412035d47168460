/*
 * Shows stamina as a bar with a separate state for full. Values come by two ways, from
 * StaminaSystem on construction and on each change event, or from the owner through Args, and both
 * end in Show. Values passed as Args last only until the next event, which reads the system again.
 */
namespace Vx.UI;

/// <summary>The player's stamina. A tap tells when more comes.</summary>
public sealed class SubWidget_StaminaBar()
    : VellumSubWidget<SubWidget_StaminaBar.ViewModel>("LadderFight", "StaminaBar")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => MenuManager.Instance.OpenOverlay("StaminaBarTips"));
        Subscribe(() => LobbyUiEvent.OnStaminaChanged += Refresh, () => LobbyUiEvent.OnStaminaChanged -= Refresh);
        Refresh();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args stamina)
            Show(stamina.CurrentStamina, stamina.MaxStamina);
    }

    private void Refresh() => Show(StaminaSystem.Instance.CurrentStamina, StaminaSystem.Instance.MaxStamina);

    private void Show(uint current, uint max)
    {
        (VM.Self.Max, VM.Self.Value) = (max, current);
        // Stamina above the maximum, such as 12 of 10, also counts as full.
        VM.IsFullController.IsOn = current >= max;
    }

    public sealed class Args : WidgetArgs
    {
        public uint MaxStamina { get; set; }

        public uint CurrentStamina { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar Self = null!;
        public Controller IsFullController = null!;
    }
}
