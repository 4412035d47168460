/*
 * Picks one of two medal displays by the amount gained, and closes its overlay shortly after the
 * opening is done. During the opening a hook in the transition raises
 * LobbyUiEvent.OnMedalProgressionStart, so listeners start in step with the animation.
 */
namespace Vx.UI;

/// <summary>Sends gained medals flying to the battle pass button, and closes itself.</summary>
public sealed partial class Menu_BattlePassObtainMedal()
    : VellumMenuWidget<Menu_BattlePassObtainMedal.ViewModel>("BattlePassMain", "BattlePassObtainMedal")
{
    /// <summary>
    /// The limit itself still counts as few: 10 medals give Less, 11 give More.
    /// </summary>
    private const uint MedalDisplayThreshold = 10;
    private const int LingerMs = 100;

    /// <summary>
    /// The values are used as page indexes of MedalController, so their order matters.
    /// </summary>
    private enum MedalDisplayType
    {
        More,
        Less,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The name must match a label in the transition, or the event is not raised.
        VM.Open.SetHook("OnMedalProgressionStart", () => LobbyUiEvent.OnMedalProgressionStart?.Invoke());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args gain)
            return;

        var display = gain.MedalNum > MedalDisplayThreshold ? MedalDisplayType.More : MedalDisplayType.Less;
        VM.MedalController.SelectedIndex = (int)display;
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        CloseSoon().Forget();
    }

    private async Task CloseSoon()
    {
        await Delay.Milliseconds(LingerMs, LifeToken);
        MenuManager.Instance.CloseOverlay("BattlePassObtainMedal");
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Controller MedalController = null!;
        public Transition Open = null!;
    }
}
