/*
 * Adds a prop box and the plain gold icon to the common shop frame, and offers the shop zone to
 * the tutorial as a widget it can point at.
 */
namespace Vx.UI;

/// <summary>The shop of a duel.</summary>
public sealed class SubWidget_FightShopPanelMatch()
    : ShopPanelFrame<SubWidget_FightShopPanelMatch.ViewModel>("FightShopPanelMatch")
{
    /// <summary>
    /// Null until OnConstruct has run.
    /// </summary>
    public SubWidget_FightPropBoxPanel PropBoxPanel { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        OfferToTutorial(ETutorialWidget.ShopZone, VM.ShopZone);
        PropBoxPanel = CreateWidget<SubWidget_FightPropBoxPanel>(this, VM.PropBoxPanel);
    }

    /// <summary>
    /// Valid only while CreatePlayerIcon makes this type; the cast throws if the two drift apart.
    /// </summary>
    public SubWidget_FightPlayerIconSelf FightPlayerIconSelf => (SubWidget_FightPlayerIconSelf)PlayerIcon;

    protected override IGoldDisplay CreatePlayerIcon() =>
        CreateWidget<SubWidget_FightPlayerIconSelf>(this, VM.FightPlayerIconSelf);

    public sealed class ViewModel : ShopFrameViewModel
    {
        public UiButton FightPlayerIconSelf = null!;
        public UiGraph ShopZone = null!;
        public UiComponent PropBoxPanel = null!;
    }
}
