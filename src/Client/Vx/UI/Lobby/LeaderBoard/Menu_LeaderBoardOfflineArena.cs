/*
 * Shows the final ranking of the offline arena out of the cache that Boards keeps. OnOpen picks
 * the activity and the board type; GetRankInfo refreshes the cache when Boards asks for it, then
 * fills the status, the list and the player's own line. BuildArenaList splits the entries between
 * the podium arguments in TopArgs and the row arguments in _arenaArgs, which ItemRenderer reads by
 * index. OnDragEnd asks for more entries and rebuilds podium and rows from the whole result.
 */
namespace Vx.UI;

/// <summary>The offline arena's final places, whose players can be challenged. Its scores are in tenths.</summary>
public sealed class Menu_LeaderBoardOfflineArena : Menu_LeaderBoardFullScreen
{
    private const EOfflineRankType Final = EOfflineRankType.E_DUEL_FINAL_RANK;

    /// <summary>
    /// Row arguments are reused by each rebuild and the list only grows, so it can be longer than
    /// the rows on show; NumItems sets how many count.
    /// </summary>
    private readonly List<SubWidget_LeaderBoardCommonListItem.OfflineArenaRankInfoArgs> _arenaArgs = [];

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        ActivityId = MatchModeSystem.OfflineArenaMatchModeActId;
        VM.ShowRewardController.IsOn = false;
        SetType(LeaderBoardType.OfflineArena);
        VM.ArenaNoSignUp.IsOn = OfflineArenaSystem.Instance.HasEnrolledPreviousOfflineArenaSeason();
    }

    protected override async Task GetRankInfo()
    {
        if (Boards.ShouldRequestOfflineArenaRankInfo)
        {
            VM.StatusController.SelectedIndex = (int)Status.Waiting;
            await Boards.GetOfflineArenaLeaderBoard(Final, 1);
            await Boards.GetOfflineArenaSelfRankInfo();
            // The view can go away during the awaits, and nothing below may touch VM after that.
            if (!HasView)
                return;
        }

        var cache = Boards.GetOfflineArenaRankCachedInfo(Final);
        ShowStatusOf(cache.RankInfos);
        if (cache.RankInfos is { Count: > 0 } entries)
            BuildArenaList(entries);
        UpdateSelf();
    }

    private void BuildArenaList(List<SCSOfflineRankInfo> entries)
    {
        TopArgs.Clear();
        TopArgs.Type = LeaderBoardType.OfflineArena;
        TopArgs.ShowChallenge = true;
        foreach (var entry in entries.Take(TopPlayerCount))
            TopArgs.Add(entry.member ?? new(), entry.cardBuildInfos, entry.full_file_name, entry.seat);
        ShowTop();

        // If TopPlayerCount is 3, ten entries give 7 rows: entry 3 goes to row 0 with rank 4. With
        // fewer entries than podium places the count is held at 0.
        var rows = int.Max(entries.Count - TopPlayerCount, 0);
        while (_arenaArgs.Count < rows)
            _arenaArgs.Add(new());
        for (var i = TopPlayerCount; i < entries.Count; i++)
        {
            var row = _arenaArgs[i - TopPlayerCount];
            row.Rank = (uint)(i + 1);
            row.OfflineRankInfo = entries[i];
            row.ShowChallenge = true;
        }

        VM.ItemList.NumItems = rows;
    }

    protected override void ItemRenderer(int index, UiObject view)
    {
        if (index >= _arenaArgs.Count)
            return;

        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_LeaderBoardCommonListItem>(this, view);
        row.UpdateWidgetArgs(_arenaArgs[index]);
        Animate(row, index);
    }

    protected override async Task OnDragEnd()
    {
        // No result, or a view lost while waiting, leaves the list as it was.
        if (await Boards.GetMoreOfflineArenaLeaderBoard(Final) is { RankInfos: { } entries } && HasView)
            BuildArenaList(entries);
    }

    protected override void UpdateSelf()
    {
        var cache = Boards.GetOfflineArenaRankCachedInfo(Final);
        SelfArgs.Type = LeaderBoardType.OfflineArena;
        SelfArgs.Name = PlayerSystem.Instance.GetPlayerNickname();
        // A place of 0 or less means no rank. Rank and score are held at 0 before the casts, as a
        // negative number would turn into a huge uint; SelfRankIndex keeps the raw place.
        SelfArgs.HasRank = cache.SelfRank > 0;
        SelfArgs.Rank = (uint)int.Max(cache.SelfRank, 0);
        SelfArgs.Score = (uint)int.Max(cache.SelfScore, 0);
        SelfRankIndex = cache.SelfRank;
        ShowSelf();
    }
}
