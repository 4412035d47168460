namespace Vx.UI;

/// <summary>One relic in a card's strip: locked, unlocked or worn, with its trial and new marks.</summary>
public sealed class SubWidget_RelicListItem()
    : VellumSubWidget<SubWidget_RelicListItem.ViewModel>("CardCollection", "RelicListItem")
{
    private static readonly Menu_LobbyRelicInfoPanel.Args InfoArgs = new();

    private uint _relicId;
    private SubWidget_RelicItem _icon = null!;
    private SubWidget_RedDot _redDot = null!;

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
        _icon.UpdateWidgetArgs(new SubWidget_RelicItem.Args { GearId = relic.RelicId, IsTrial = relic.ShowTrial });
        VM.RelicStatus.SelectedIndex = (int)(relic.IsUnlocked && relic.IsEquipped ? RelicStatus.Equipped
            : relic.IsUnlocked ? RelicStatus.Unlocked
            : RelicStatus.Locked);
        if (MinionSystem.MinionEquipmentTable.GetItem(relic.RelicId) is { } row
            && CardSystem.Instance.MinionToCardDictionary.TryGetValue(row.BelongsMinion, out var cardId)
            && CardSystem.Instance.VisibleCardInfo.TryGetValue(cardId, out var card))
        {
            _redDot.QueryRedDotInfo($"{card.Grade}", $"{cardId}", $"{relic.RelicId}");
        }
    }

    private void OnClick()
    {
        (InfoArgs.RelicId, InfoArgs.HideJumpBtn) = (_relicId, false);
        MenuManager.Instance.OpenOverlay("LobbyRelicInfoPanel", InfoArgs);
    }

    public enum RelicStatus
    {
        Locked,
        Unlocked,
        Equipped,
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
