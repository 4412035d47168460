/*
 * Lists the fights that the player can enter for the arena season. When the menu is added, OnOpen
 * has Listed filter and sort the system's replays, and RenderRow binds a row to each. When a
 * record has been entered, the event leads to Remark, which waits for the arena system's request
 * and then updates the season marks on the rows already held.
 */
namespace Vx.UI;

/// <summary>The player's recorded fights that may enter this season, the season's own first and each newest first.</summary>
public sealed class Menu_OfflineArenaBattleRecordPanel()
    : VellumMenuWidget<Menu_OfflineArenaBattleRecordPanel.ViewModel>("OfflineArena", "OfflineArenaBattleRecordPanel")
{
    private static readonly SubWidget_OfflineArenaBattleRecordListItem.Args RecordItemArgs = new();

    private List<SCSBattleReplayInfo> _records = [];

    /// <summary>A developer's switch: list the records of every season. Each new screen turns it off again.</summary>
    public static bool ShowPreviousUsedBattleRecord { get; set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        DependencyPackages = ["Lobby", "FightResult"];
        // The switch is static and would otherwise outlast the screen on which it was turned on.
        ShowPreviousUsedBattleRecord = false;
        _records = [];
        VM.List.ItemRenderer = RenderRow;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Other ways of opening keep the list built earlier, with the marks that Remark has set.
        if (info.IsAdd)
        {
            // With season 7, records marked 5, 0 and 7 come out as 7, then 0; the one marked 5 is
            // left out unless the switch is on. A missing replay list counts as empty.
            _records = Listed(OfflineArenaSystem.Instance.BattleReplayList ?? [],
                OfflineArenaSystem.Instance.CurrentArenaSeasonId, ShowPreviousUsedBattleRecord);
            Refresh();
        }

        ListenWhileOpen(() => LobbyUiEvent.OnBattleRecordApply += OnRecordApplied,
            () => LobbyUiEvent.OnBattleRecordApply -= OnRecordApplied);
    }

    /// <summary>The records that may enter the season, the season's own first, each group newest first.</summary>
    public static List<SCSBattleReplayInfo> Listed(List<SCSBattleReplayInfo> records, ulong season, bool everySeason) =>
    [
        .. records.Where(record => everySeason || record.participate_season == 0 || record.participate_season == season)
            .OrderBy(record => record.participate_season == season ? 0 : 1)
            .ThenByDescending(record => record.create_time),
    ];

    private void Refresh()
    {
        VM.IsEmpty = _records.Count == 0;
        VM.List.NumItems = _records.Count;
    }

    /// <summary>
    /// Takes the life token at the moment of the event, so that Remark can tell after its wait
    /// whether the screen has ended.
    /// </summary>
    private void OnRecordApplied(SCSBattleReplayInfo entered) => Remark(entered, LifeToken).Forget();

    private async Task Remark(SCSBattleReplayInfo entered, CancellationToken life)
    {
        await OfflineArenaSystem.Instance.RequestBattleRecord();
        // The screen may have closed during the request; its records and list are then left alone.
        if (life.IsCancellationRequested)
            return;

        var season = OfflineArenaSystem.Instance.CurrentArenaSeasonId;
        // Moves the season's mark to the entered record: in season 7 it gets 7 and records with
        // other ids get 0, including the one marked before. The rows keep their order.
        foreach (var record in _records)
            record.participate_season = record.battle_replay_id == entered.battle_replay_id ? season : 0;
        Refresh();
    }

    private void RenderRow(int index, UiObject view)
    {
        // An index outside the records leaves the row unbound.
        if (index < 0 || index >= _records.Count)
            return;

        RecordItemArgs.Record = _records[index];
        VellumSubWidget.CreateTmpBindWidget<SubWidget_OfflineArenaBattleRecordListItem>(this, view)
            .UpdateWidgetArgs(RecordItemArgs);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        private readonly UiList _list = null!;
        private readonly Controller _isEmpty = null!;

        public UiList List => _list;

        public bool IsEmpty
        {
            get => _isEmpty.IsOn;
            set => _isEmpty.IsOn = value;
        }
    }
}
