/*
 * Sums up one recorded fight from the side of the local player. UpdateWidgetArgs picks that side
 * out of the record, collects its minions and writes the time, the round and the totals.
 * RenderMinion then draws the rows from the collected list, which is therefore filled before the
 * list's count is set.
 */
namespace Vx.UI;

/// <summary>One recorded fight at a glance: when, how many rounds, the player's attack and damage, their minions.</summary>
public sealed class SubWidget_OfflineArenaBattleRecord()
    : VellumSubWidget<SubWidget_OfflineArenaBattleRecord.ViewModel>("OfflineArena", "OfflineArenaBattleRecord")
{
    private static readonly SubWidget_MinionSummary.BattleRecordArgs MinionArgs = new();

    private readonly List<BattleRecordMinionSettleInfo> _minionInfos = [];
    private BattleRecordInfo? _battleRecord;
    private long _createTime;
    private int _localPlayerIdx;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_battleRecord, _createTime, _localPlayerIdx) = (null, 0, 0);
        _minionInfos.Clear();
        VM.List.ItemRenderer = RenderMinion;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Without a record the widget keeps showing the one before.
        if (args is not Args { Record: { } record })
            return;

        (_battleRecord, _createTime) = (record.battle_record, record.create_time);
        _minionInfos.Clear();
        var players = _battleRecord?.PlayerInfos ?? [];
        // The player's side is found by user id, the last match winning. If there is none, the
        // earlier index is kept while it fits, else 0: a kept index of 1 stays with two players
        // and falls to 0 with one.
        var own = players.FindLastIndex(player => player.Uid == PlayerSystem.Instance.Uin);
        _localPlayerIdx = own >= 0 ? own : _localPlayerIdx < players.Count ? _localPlayerIdx : 0;

        // A record may hold no side at all: it then shows its time and round, and nobody's numbers.
        var local = players.ElementAtOrDefault(_localPlayerIdx);
        // A minion id of 0 marks an empty place and gets no row.
        _minionInfos.AddRange(local?.MinionInfos.Where(minion => minion.MinionId != 0) ?? []);
        VM.List.NumItems = _minionInfos.Count;
        VM.RecordRound = _battleRecord?.Round ?? 0;
        VM.RecordTime = TimeOf(_createTime);
        SubWidget_PlayerDataComponent.Show(this, VM.Attack, local?.TotalAttack ?? 0);
        SubWidget_PlayerDataComponent.Show(this, VM.Damage, local?.TotalDamage ?? 0);
    }

    /// <summary>The record's moment in local time, as "2026-3-7 9:05".</summary>
    public static string TimeOf(long unixSeconds)
    {
        // Only the minutes are padded to two digits, and the invariant culture keeps the text the
        // same under any regional setting.
        var local = DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToLocalTime();
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}-{2} {3}:{4:D2}",
            local.Year, local.Month, local.Day, local.Hour, local.Minute);
    }

    private void RenderMinion(int index, UiObject view)
    {
        if (index < 0 || index >= _minionInfos.Count)
            return;

        // The shared arguments are refilled for each row just before they are handed over.
        MinionArgs.MinionInfo = _minionInfos[index];
        CreateTmpBindWidget<SubWidget_MinionSummary>(this, view).UpdateWidgetArgs(MinionArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public SCSBattleReplayInfo? Record { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Attack = null!;
        public UiComponent Damage = null!;
        private readonly UiText _time = null!;
        private readonly UiText _round = null!;
        private readonly UiList _list = null!;

        public UiList List => _list;

        public uint RecordRound
        {
            set => _round.SetVar("value", value).ApplyVars();
        }

        public string RecordTime
        {
            set => _time.Text = value;
        }
    }
}
