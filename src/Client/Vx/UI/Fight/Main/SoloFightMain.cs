/*
 * Supplies the shop panel, attack widget and income animation that the boss and campaign HUDs
 * share. CreateShopPanel must run before anything reads ShopPanel, and the base's OnConstruct sees
 * to that.
 */
namespace Vx.UI;

/// <summary>The HUD of one player against the game, whose base is shown in the shop.</summary>
public abstract class SoloFightMain(string component) : Menu_FightMainBase(component)
{
    public abstract override ViewModel VM { get; }

    protected SubWidget_FightShopPanelBoss ShopPanel { get; private set; } = null!;

    public override SubWidget_FightShopPanelBase GetShopPanelBase() => ShopPanel.FightShopPanelBase;

    protected override void CreateShopPanel() => ShopPanel = Create<SubWidget_FightShopPanelBoss>(VM.FightShopPanel);

    /// <summary>
    /// An override has to call this one, or the attack widget is never made.
    /// </summary>
    protected override void CreateOwnWidgets() => Create<SubWidget_FightAttack>(VM.FightAttack);

    protected override void PlayFightPlayerIconSelfRefreshAdd() => ShopPanel.PlayerIcon
        .UpdateWidgetArgs(new SubWidget_FightPlayerIconSelfBoss.CanPlayAnimArgs { CanPlayAnim = true });

    public new class ViewModel : Menu_FightMainBase.ViewModel
    {
        public UiComponent FightShopPanel = null!;
        public UiComponent FightAttack = null!;
    }
}
