/*
 * Shows one relic from the args its strip passes to UpdateWidgetArgs: the icon gets the id and
 * trial mark, StatusOf picks the look, and the badge is queried through the card the relic belongs
 * to. The id is kept so that a later click can open the info panel for it.
 */
namespace Vx.UI;

/// <summary>A relic in a minion's strip: locked, unlocked or fitted, with its trial mark and new-relic badge.</summary>
public sealed class SubWidget_RelicListItem()
    : VellumSubWidget<SubWidget_RelicListItem.ViewModel>("CardCollection", "RelicListItem")
{
    private readonly SubWidget_RelicItem.Args _iconArgs = new();
    private readonly Menu_LobbyRelicInfoPanel.Args _infoArgs = new();
    private SubWidget_RelicItem _icon = null!;
    private SubWidget_RedDot _redDot = null!;
    private uint _relicId;

    /// <summary>
    /// The numeric values select the page of the view's RelicStatus controller, so their order must
    /// match its pages: 0, 1 and 2.
    /// </summary>
    public enum RelicStatus
    {
        Locked,
        Unlocked,
        Equipped,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_RelicItem>(this, VM.Icon);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args relic)
            return;

        _relicId = relic.RelicId;
        (_iconArgs.GearId, _iconArgs.IsTrial) = (relic.RelicId, relic.ShowTrial);
        _icon.UpdateWidgetArgs(_iconArgs);
        VM.RelicStatus.SelectedIndex = (int)StatusOf(relic.IsUnlocked, relic.IsEquipped);
        // The badge is looked up by grade, card and relic, so it needs the owning card; without
        // one no query is made.
        if (CardSystem.Instance.FindCardOfGear(relic.RelicId) is { } card)
            _redDot.QueryRedDotInfo(card.Grade, card.Id, relic.RelicId);
    }

    /// <summary>
    /// Locked wins over equipped: a relic that is fitted but not unlocked still shows as Locked.
    /// </summary>
    public static RelicStatus StatusOf(bool isUnlocked, bool isEquipped) =>
        !isUnlocked ? RelicStatus.Locked : isEquipped ? RelicStatus.Equipped : RelicStatus.Unlocked;

    private void OnClick()
    {
        (_infoArgs.RelicId, _infoArgs.HideJumpBtn) = (_relicId, false);
        MenuManager.Instance.OpenOverlay("LobbyRelicInfoPanel", _infoArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint RelicId { get; set; }
        public bool IsUnlocked { get; set; }
        public bool IsEquipped { get; set; }
        public bool ShowTrial { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller RelicStatus = null!;
        public UiComponent Icon = null!;
        public UiComponent RedDot = null!;
    }
}
