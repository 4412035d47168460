/*
 * Draws one level of the lord's track and plays a motion when that level is gained.
 * UpdateWidgetArgs looks the level up in DazeZeziProgressionDict, and ApplyLevelRow shows what
 * Grant makes of the row: a value, an item or icon, and the tip that a tap opens. The level stays
 * in _level, because the level-up event reaches every subscribed row and OnAnimReady must pick out
 * its own. Views are recycled between levels, so an update also hides or clears what the new level
 * lacks.
 */
using System.Globalization;
using static Common.E_DAZEZEZI_LEVEL_UP_TYPE;

namespace Vx.UI;

/// <summary>One level of the lord's track: what it grants, and whether the lord has reached it.</summary>
public sealed class SubWidget_DazeZeziLevelUpListItem()
    : VellumSubWidget<SubWidget_DazeZeziLevelUpListItem.ViewModel>("DazeZezi", "DazeZeziLevelUpListItem")
{
    private const string FallbackIcon = "ui://CommonIcon/Player";

    private readonly SubWidget_ItemLoader.Args _itemArgs = new();
    private readonly SubWidget_ItemLoader.NoItemArgs _iconArgs = new();
    private SubWidget_ItemLoader _itemLoader = null!;
    private string _tipText = "";
    private uint _level;

    /// <summary>
    /// UpdateWidgetArgs writes these numbers to the bar as its value, 0, 1 or 2, so their order
    /// matters.
    /// </summary>
    public enum EProgressBarStatus
    {
        None,
        Half,
        Full,
    }

    /// <summary>
    /// These numbers are page indexes of StatusController, so the order has to match its pages.
    /// </summary>
    public enum ERewardStatus
    {
        Locked,
        AlreadyObtain,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        Listen(VM.ItemLoader.OnClick, ShowTip);
        // Both halves are handed over together so that the handler can be taken off the static
        // event again.
        Subscribe(
            () => LobbyUiEvent.OnDazeZeziLevelUpItemAnimReadyToPlay += OnAnimReady,
            () => LobbyUiEvent.OnDazeZeziLevelUpItemAnimReadyToPlay -= OnAnimReady);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args row)
            return;

        _level = row.Level;
        VM.LevelText.SetVar("value", row.Level).ApplyVars();
        VM.LevelText2.SetVar("value", row.Level).ApplyVars();
        // A level without a row gives null, which ApplyLevelRow shows as no reward.
        ApplyLevelRow(DazeZeziSystem.Instance.DazeZeziProgressionDict.GetValueOrDefault(row.Level));
        // Odd levels use page 0 and even ones page 1, so neighbouring rows alternate.
        VM.PositionController.SelectedIndex = row.Level % 2 == 1 ? 0 : 1;
        VM.IsFirstItem.IsOn = row.Level == 1;
        // ProgressOf gives 0 to 2, so after -1 the next assignment is a change of value even when
        // a recycled bar already stood there.
        VM.ProgressBar.Value = -1;
        // With the lord at level 3, rows 1 and 2 are Full, row 3 is Half and row 4 is None. At
        // level 1 every row is None, the first included.
        VM.ProgressBar.Value = (int)ProgressOf(row.Level, row.PlayerLevel);
        var status = row.PlayerLevel >= row.Level ? ERewardStatus.AlreadyObtain : ERewardStatus.Locked;
        VM.StatusController.SelectedIndex = (int)status;
    }

    /// <summary>The segment of the track that the row draws.</summary>
    public static EProgressBarStatus ProgressOf(uint level, uint playerLevel) =>
        playerLevel == 1 ? EProgressBarStatus.None
        : level == 1 || level < playerLevel ? EProgressBarStatus.Full
        : level == playerLevel ? EProgressBarStatus.Half
        : EProgressBarStatus.None;

    /// <summary>
    /// A row whose grant does not apply shows no reward and no tip, rather than what the recycled item showed
    /// for another level.
    /// </summary>
    private void ApplyLevelRow(DazeZeziLevelUp? row)
    {
        var shown = row is null ? null : Grant(row);
        VM.ItemLoader.Visible = shown is not null;
        // Null and a null Value differ: the first means no reward at all, the second a reward
        // without a number, such as an item.
        VM.AddValue.Visible = shown is { Value: not null };
        // Cleared before the early return, so a recycled row can't open another level's tip.
        _tipText = "";
        if (row is null || shown is not { } grant)
            return;

        // The kind picks the value's text (a command bonus reads as a percentage), so it comes before the value.
        VM.TypeController.SelectedIndex = (int)row.LevelUpType;
        if (grant.Value is { } value)
            VM.AddValue.SetVar("value", value).ApplyVars();
        if (grant.IsItem)
        {
            (_itemArgs.ItemType, _itemArgs.ItemId, _itemArgs.ItemCount) = (row.GetItemType, row.GetItemSubId, row.GetItemNum);
            _itemLoader.UpdateWidgetArgs(_itemArgs);
        }
        else
        {
            (_iconArgs.IconUrl, _iconArgs.Count) = (string.IsNullOrEmpty(row.Icon) ? FallbackIcon : row.Icon, 0);
            _itemLoader.UpdateWidgetArgs(_iconArgs);
        }

        _tipText = grant.Tip;
    }

    private static (string? Value, bool IsItem, string Tip)? Grant(DazeZeziLevelUp row)
    {
        var desc = row.Desc.Text();
        switch (row.LevelUpType)
        {
            // A zero amount fails the guard and falls through to the default, so the row shows no
            // reward instead of a 0.
            case E_DAZEZEZI_LEVEL_UP_TYPE_HEALTH when row.AddHp != 0:
                return ($"{row.AddHp}", false, Format(desc, $"{row.AddHp}"));
            case E_DAZEZEZI_LEVEL_UP_TYPE_COMMAND when row.AddPower != 0:
                // AddPower is in hundredths: 1250 is 12.5 and reads 13. The same text goes into
                // the value and the tip, so the two agree.
                var power = LordNumbers.Command(row.AddPower);
                return (power, false, Format(desc, power));
            case E_DAZEZEZI_LEVEL_UP_TYPE_ITEM when row.GetItemType != 0 && row.GetItemNum != 0:
                return (null, true, desc);
            case E_DAZEZEZI_LEVEL_UP_TYPE_FATE or E_DAZEZEZI_LEVEL_UP_TYPE_CONTRACT:
                return (null, false, desc);
            default:
                return null;
        }
    }

    /// <summary>
    /// A text without the placeholder is returned as it is, and the value is left out.
    /// </summary>
    private static string Format(string text, string value) =>
        text.Contains("{0}") ? text.Filled(CultureInfo.InvariantCulture, value) : text;

    private void ShowTip()
    {
        // An empty tip marks a row with no reward or no description, and a tap on it does nothing.
        if (!string.IsNullOrEmpty(_tipText))
            TipsManager.Instance.AddCommonTip(_tipText, "", View);
    }

    private void OnAnimReady(uint level)
    {
        if (level == _level && !VM.Obtain.Playing)
            VM.Obtain.Play();
    }

    public sealed class Args : WidgetArgs
    {
        public uint Level { get; set; }
        public uint PlayerLevel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar ProgressBar = null!;
        public UiText LevelText = null!;
        public UiText LevelText2 = null!;
        public UiText AddValue = null!;
        public Controller PositionController = null!;
        public Controller StatusController = null!;
        public Controller IsFirstItem = null!;
        public Controller TypeController = null!;
        public Transition Obtain = null!;
        public UiComponent ItemLoader = null!;
    }
}
