/*
 * Shows the level reached, taken from the args, in an overlay that a tap closes. MenuManager does
 * the closing, and OnCloseDone then reports the front page as finished to BattlePassSystem.
 */
namespace Vx.UI;

/// <summary>Announces a new battle pass level. Its closing ends the pass's front page.</summary>
public sealed partial class Menu_BattlePassLevelUp()
    : VellumMenuWidget<Menu_BattlePassLevelUp.ViewModel>("BattlePassMain", "BattlePassLevelUp"), IOverlayGround
{
    /// <summary>
    /// The whole view is the ground, the same object whose click closes the overlay.
    /// </summary>
    public UiObject Ground => View;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => MenuManager.Instance.CloseOverlay("BattlePassLevelUp"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args reached)
            VM.LevelText.SetVar("Level", reached.Level).ApplyVars();
    }

    public override void OnCloseDone()
    {
        base.OnCloseDone();
        BattlePassSystem.Instance.FinishBattlePassFrontPage();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText LevelText = null!;
    }
}
