/*
 * Adds a prop box and an icon with portrait and base health to the common shop frame, which it
 * extends through OnConstruct and CreatePlayerIcon.
 */
namespace Vx.UI;

/// <summary>The shop of boss fights and campaign levels.</summary>
public sealed class SubWidget_FightShopPanelBoss()
    : ShopPanelFrame<SubWidget_FightShopPanelBoss.ViewModel>("FightShopPanelBoss")
{
    /// <summary>
    /// Null until OnConstruct has run.
    /// </summary>
    public SubWidget_FightPropBoxPanel PropBoxPanel { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        PropBoxPanel = CreateWidget<SubWidget_FightPropBoxPanel>(this, VM.PropBoxPanel);
    }

    /// <summary>
    /// The cast relies on PlayerIcon being the widget that CreatePlayerIcon makes, so change both
    /// types together.
    /// </summary>
    public SubWidget_FightPlayerIconSelfBoss FightPlayerIconSelfBoss => (SubWidget_FightPlayerIconSelfBoss)PlayerIcon;

    protected override IGoldDisplay CreatePlayerIcon() =>
        CreateWidget<SubWidget_FightPlayerIconSelfBoss>(this, VM.FightPlayerIconSelfBoss);

    public sealed class ViewModel : ShopFrameViewModel
    {
        public UiButton FightPlayerIconSelfBoss = null!;
        public UiComponent PropBoxPanel = null!;
    }
}
