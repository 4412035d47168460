/*
 * Draws one calendar day in a cell and handles its tap. UpdateWidgetArgs takes two kinds of args:
 * a day goes through Show to ShowStatus, while animation args go to OpenAfter, which hides the
 * cell until its delay is over. OnClick shows the reward of a day that is not claimable, or claims
 * it through ActivitySignSystem and then brings the day's data, the fetched calendar and the cell
 * into line. An opening cell also raises the shared flag VellumGuiManager.DelayAddModel, which
 * ReleaseModels lowers when the animation ends or the cell is destroyed.
 */
using static protocol.ECSSignInfoNodeState;

namespace Vx.UI;

/// <summary>One day of a sign-in calendar: a tap claims it once reached, else shows its reward.</summary>
public abstract class SubWidget_ActivitySignItemCommon(string component)
    : VellumSubWidget<SubWidget_ActivitySignItemCommon.ViewModel>("ActivitySign", component)
{
    /// <summary>
    /// Shared by the cells: ShowStatus rewrites the fields that vary before each use, and
    /// ClickTipsFlag stays on.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new() { ClickTipsFlag = true };

    private Args? _args;
    /// <summary>
    /// The timer of a pending opening, or 0 for none.
    /// </summary>
    private int _animTimer;
    /// <summary>
    /// True from this cell raising the model flag until it lowers it, so a cell that never opened
    /// leaves the shared flag alone.
    /// </summary>
    private bool _holdsModels;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => OnClick().Forget());
    }

    // A cell that goes before its opening ends must not keep every later model waiting.
    public override void OnDestruct()
    {
        // The callback touches the view, so it must not fire once the cell is gone.
        if (_animTimer != 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = 0;
        ReleaseModels();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args day)
            Show(day);
        else if (args is SubWidget_LeaderBoardCommonListItem.AnimArgs anim)
            OpenAfter(anim.OpenAnimDelay);
    }

    private void OpenAfter(float delay)
    {
        // A second request replaces the first, so one cell has a single opening pending.
        if (_animTimer != 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        View.Visible = false;
        (VellumGuiManager.DelayAddModel, _holdsModels) = (true, true);
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            // The timer has fired, so its id is dropped before anything later could try to clear
            // it.
            _animTimer = 0;
            View.Visible = true;
            if (!VM.Open.Playing)
                VM.Open.Play(ReleaseModels);
        });
    }

    private void ReleaseModels()
    {
        if (_holdsModels)
            VellumGuiManager.DelayAddModel = false;
        _holdsModels = false;
    }

    private void Show(Args day)
    {
        // Stored before ShowStatus runs, which reads the day from here, as OnClick does later.
        _args = day;
        var (row, item, node) = (day.Config, day.ItemConfig, day.ScsSignInfoNode);
        VM.CtrlIsSkin.SelectedIndex = 0;
        VM.TxtType.Text = item is null ? "" : ItemSystem.Instance.GetItemTypeName(item.ItemType) ?? "";
        foreach (var title in new[] { VM.TxtTitle, VM.TxtTitle_2, VM.TxtTitle_3 })
            title.SetVar("day", $"{row.Day}").ApplyVars();
        // Coins, diamonds, exchange coins and card chips are shown without a rarity, on page 1 of
        // CtrlRarity. RarityController then keeps its page, which is also the case if the item has
        // no configuration.
        var hasNoRarity = row.ItemType is E_ITEM_TYPE.E_ITEM_TYPE_COIN or E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP
            or E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND or E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN;
        VM.CtrlRarity.SelectedIndex = hasNoRarity ? 1 : 0;
        if (!hasNoRarity && item is not null)
            VM.RarityController.SelectedIndex = (int)item.ItemRarity;
        // A single item shows no number, nor do card chips in any amount: 5 coins show a count, 5
        // chips do not.
        var showsCount = row.ItemNum > 1 && row.ItemType != E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP;
        VM.CtrlCount.SelectedIndex = showsCount ? 0 : 1;
        if (showsCount)
            VM.TxtCount.SetVar("count", $"{row.ItemNum}").ApplyVars();
        // A chip bears the name of the card with the same sub-id, so the card's configuration is
        // looked up in place of its own.
        VM.TxtName.Text = row.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP
            ? (ItemSystem.Instance.GetItemConfig(E_ITEM_TYPE.E_ITEM_TYPE_CARD, row.ItemSubId)?.ItemName).Text()
            : (item?.ItemName).Text();
        ShowStatus(node.status);
    }

    /// <summary>
    /// Kept apart from Show so that a successful claim can redraw the icon, status page and badge
    /// without setting the texts again.
    /// </summary>
    private void ShowStatus(ECSSignInfoNodeState status)
    {
        if (_args is not { } day)
            return;

        var row = day.Config;
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (row.ItemType, row.ItemSubId, row.ItemNum);
        // An empty address becomes null, which stands for no override.
        ItemArgs.OverrideIconUrl = string.IsNullOrEmpty(row.IconResource) ? null : row.IconResource;
        ItemArgs.Grayed = status == SignInfoNodeState_Rewarded;
        (ItemArgs.ShowRarityFlag, ItemArgs.ShowRarity) = (true, status != SignInfoNodeState_Finished);
        // Only small cells ask for the click tip, and not on a claimable day, whose tap is a
        // claim. The bigger cells leave it off in every status.
        ItemArgs.ShowClickTips = this is SubWidget_ActivitySignItem && status != SignInfoNodeState_Finished;
        CreateTmpBindWidget<SubWidget_ItemLoader>(this, VM.ItemLoader).UpdateWidgetArgs(ItemArgs);
        // The status number is used as the page index, so the controller's pages must follow the
        // enum's values.
        VM.CtrlStatus.SelectedIndex = (int)status;
        var dots = RedDotSystem.Instance;
        // The activity's own entry is set to 0 and the day gets 1 or 0 under its id, so a
        // claimable day is counted by its own mark.
        dots.SetInvokeRedDot("ActivityButton", 0, day.ActivityId);
        var waits = status == SignInfoNodeState_Finished ? 1 : 0;
        dots.SetInvokeRedDot("ActivityItem", waits, day.ActivityId, day.ScsSignInfoNode.id);
    }

    private async Task OnClick()
    {
        if (_args is not { } day)
            return;

        // Only a finished day can be claimed. A day without an item configuration has nothing to
        // inspect, so its tap does nothing.
        if (day.ScsSignInfoNode.status != SignInfoNodeState_Finished)
        {
            if (day.ItemConfig is { } item)
                Inspect(item);
            return;
        }

        // A refused claim changes nothing here: the day stays finished and can be tapped again.
        if (!await ActivitySignSystem.Instance.GetSignReward(day.Config.GroupId, day.ScsSignInfoNode.id))
            return;

        // This is the day that was tapped; during the wait the cell may have been given another
        // one.
        day.ScsSignInfoNode.status = SignInfoNodeState_Rewarded;
        // The calendar may have been fetched again while the claim was on its way, and have come back from before it
        // with the day still to claim: the day is marked claimed there too, and on this cell only while it shows it.
        var id = day.ScsSignInfoNode.id;
        if (ActivitySignSystem.Instance.GetSignInfoNodes(day.Config.GroupId)?.Find(node => node.id == id) is { } node)
            node.status = SignInfoNodeState_Rewarded;
        // Both ids must match, so a cell reused for another day or activity is not drawn as
        // claimed.
        if (_args is { } shown && shown.ScsSignInfoNode.id == id && shown.ActivityId == day.ActivityId)
        {
            shown.ScsSignInfoNode.status = SignInfoNodeState_Rewarded;
            ShowStatus(SignInfoNodeState_Rewarded);
        }
    }

    // A calendar shows its cards and relics in their inspectors and any other reward, a skin too, in a tip.
    private void Inspect(Item item)
    {
        if (item.ItemType is E_ITEM_TYPE.E_ITEM_TYPE_CARD or E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT)
            RewardInspection.Inspect(item, View);
        else
            RewardInspection.ShowTip(item, View);
    }

    /// <summary>
    /// The claim writes the new status into ScsSignInfoNode, so whoever holds the same node sees
    /// it. ItemConfig is null for a reward without a configured item.
    /// </summary>
    public sealed class Args : WidgetArgs
    {
        public uint ActivityId { get; set; }
        public SCSSignInfoNode ScsSignInfoNode { get; set; } = new();
        public SignIn Config { get; set; } = new();
        public Item? ItemConfig { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiText TxtName = null!;
        public UiText TxtCount = null!;
        public UiText TxtType = null!;
        public UiText TxtTitle = null!;
        public UiText TxtTitle_2 = null!;
        public UiText TxtTitle_3 = null!;
        public Controller CtrlStatus = null!;
        public Controller RarityController = null!;
        public Controller CtrlRarity = null!;
        public Controller CtrlCount = null!;
        public Controller CtrlIsSkin = null!;
        public Transition Open = null!;
    }
}

/// <summary>A day in a small cell.</summary>
public sealed class SubWidget_ActivitySignItem() : SubWidget_ActivitySignItemCommon("ActivityItem");

/// <summary>A day in a bigger cell.</summary>
public sealed class SubWidget_ActivitySignMiddleItem() : SubWidget_ActivitySignItemCommon("ActivityMiddleItem");
