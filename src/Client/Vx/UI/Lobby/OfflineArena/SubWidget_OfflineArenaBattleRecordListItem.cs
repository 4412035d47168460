/*
 * Shows one record in the list, with a button for its detail and one that enters it for the
 * season. UpdateWidgetArgs stores the record, marks whether it is the current entry and passes it
 * to the nested record widget. Both buttons act on the stored record and do nothing before one has
 * arrived.
 */
namespace Vx.UI;

/// <summary>A row of the record list: the record, whether it is the season's entry, its detail and the way to enter it.</summary>
public sealed class SubWidget_OfflineArenaBattleRecordListItem()
    : VellumSubWidget<SubWidget_OfflineArenaBattleRecordListItem.ViewModel>(
        "OfflineArena", "OfflineArenaBattleRecordListItem")
{
    /// <summary>
    /// Both argument objects are shared by the rows and refilled right before each use.
    /// </summary>
    private static readonly SubWidget_OfflineArenaBattleRecord.Args RecordArgs = new();
    private static readonly Menu_BattleRecordDetail.OfflineArenaArgs RecordDetailArgs = new();

    private SCSBattleReplayInfo? _recordCfg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _recordCfg = null;
        Listen(VM.DetailButton.OnClick, OpenDetail);
        Listen(VM.SetFightButton.OnClick, () => Enter().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { Record: { } record })
            return;

        _recordCfg = record;
        var arena = OfflineArenaSystem.Instance;
        // Set before the button's visibility, which reads it back: the season's entry offers no
        // button to enter it again.
        VM.IsUsing = OfflineArenaSystem.IsEntryOf(record, arena.CurrentArenaSeasonId);

        // While the duels are fought the server takes no entry: the button would do nothing.
        VM.SetFightButton.Visible = !VM.IsUsing && !arena.IsDuringMatch;
        RecordArgs.Record = record;
        CreateTmpBindWidget<SubWidget_OfflineArenaBattleRecord>(this, VM.Record).UpdateWidgetArgs(RecordArgs);
    }

    private void OpenDetail()
    {
        if (_recordCfg is null)
            return;

        // The detail overlay gets only the fight itself, without the entry data around it.
        RecordDetailArgs.Record = _recordCfg.battle_record;
        MenuManager.Instance.OpenOverlay("BattleRecordDetail", RecordDetailArgs);
    }

    /// <summary>
    /// Leaves the row's own state alone after the answer; IsUsing and the button change only when
    /// UpdateWidgetArgs runs again.
    /// </summary>
    private async Task Enter()
    {
        if (_recordCfg is { } record)
            await OfflineArenaSystem.Instance.ApplyBattleRecord(record);
    }

    public sealed class Args : WidgetArgs
    {
        public SCSBattleReplayInfo? Record { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Record = null!;
        private readonly UiButton _detailButton = null!;
        private readonly UiButton _setFightButton = null!;
        private readonly Controller _isUsing = null!;

        public UiButton DetailButton => _detailButton;
        public UiButton SetFightButton => _setFightButton;

        public bool IsUsing
        {
            get => _isUsing.IsOn;
            set => _isUsing.IsOn = value;
        }
    }
}
