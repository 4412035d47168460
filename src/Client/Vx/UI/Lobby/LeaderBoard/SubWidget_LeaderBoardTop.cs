/*
 * Spreads the best entries of a board over three podium slots. The owner fills a TopThreeArgs with
 * Clear and Add, one call per player, and passes it to UpdateWidgetArgs, which empties the slots
 * and then fills as many as there are entries. Each slot receives its data in steps: texts, arena
 * data if the board is the arena, then icon, skin, uid and place.
 */
namespace Vx.UI;

/// <summary>The podium of the first three, each with their lord.</summary>
public sealed class SubWidget_LeaderBoardTop()
    : VellumSubWidget<SubWidget_LeaderBoardTop.ViewModel>("LeaderBoard", "LeaderBoardTop")
{
    /// <summary>
    /// Both argument objects are shared by all slots and refilled for each one, so they hold
    /// nothing lasting.
    /// </summary>
    private static readonly SubWidget_TopPlayerDisplay.IconArgs SlotIconArgs = new();
    private static readonly SubWidget_TopPlayerDisplay.OfflineArenaArgs SlotArenaArgs = new();

    /// <summary>
    /// Ordered by place: the slot at index 0 is the first.
    /// </summary>
    private readonly List<SubWidget_TopPlayerDisplay> _slots = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Cleared so that constructing again does not append a second set of slots.
        _slots.Clear();
        foreach (var view in (UiComponent[])[VM.FirstPlayer, VM.SecondPlayer, VM.ThirdPlayer])
            _slots.Add(CreateWidget<SubWidget_TopPlayerDisplay>(this, view));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not TopThreeArgs top)
            return;

        // All slots are emptied first, so a board with fewer players than the last does not leave
        // an earlier player standing.
        foreach (var slot in _slots)
            slot.SetEmpty(top.Type);

        // Scores gives the number of entries: with two, slots 0 and 1 are filled and slot 2 stays
        // empty. The other lists are read with a default, since the arena lists are empty on other
        // boards.
        var filled = top.Scores.Count;
        for (var i = 0; i < _slots.Count && i < filled; i++)
        {
            var slot = _slots[i];
            var isArena = top.Type == Menu_LeaderBoard.LeaderBoardType.OfflineArena;
            // The challenge button needs both the arena board and ShowChallenge; on other boards
            // the flag has no effect.
            slot.Fill(
                top.Names.ElementAtOrDefault(i) ?? "",
                isArena ? ArenaScore.Of(top.Scores[i]) : $"{top.Scores[i]}",
                isArena && top.ShowChallenge);
            if (isArena)
            {
                SlotArenaArgs.OffLineArenaCardBuildInfos = top.CardBuildInfos.ElementAtOrDefault(i) ?? [];
                SlotArenaArgs.FileName = top.FileNames.ElementAtOrDefault(i) ?? "";
                SlotArenaArgs.SeatId = top.SeatIds.ElementAtOrDefault(i);
                slot.UpdateWidgetArgs(SlotArenaArgs);
            }

            SlotIconArgs.AvatarId = top.IconIds.ElementAtOrDefault(i);
            SlotIconArgs.FrameId = top.FrameIds.ElementAtOrDefault(i);
            slot.UpdateWidgetArgs(SlotIconArgs);
            slot.DazeZeziSkinId = top.DazeZeziSkins.ElementAtOrDefault(i);
            slot.Uid = top.Uids.ElementAtOrDefault(i);
            // Places count from 1, list indexes from 0.
            slot.RankIdx = i + 1;
        }

        VM.TypeController.SelectedIndex = (int)top.Type;
    }

    /// <summary>Up to three entries, best first, in parallel lists.</summary>
    public sealed class TopThreeArgs : WidgetArgs
    {
        public List<string> Names { get; } = [];
        public List<uint> Scores { get; } = [];
        public List<uint> DazeZeziSkins { get; } = [];
        public List<ulong> Uids { get; } = [];
        public List<uint> IconIds { get; } = [];
        public List<uint> FrameIds { get; } = [];
        public List<List<BattleRecordCardBuildInfo>> CardBuildInfos { get; } = [];
        public List<string> FileNames { get; } = [];
        public List<int> SeatIds { get; } = [];
        public Menu_LeaderBoard.LeaderBoardType Type { get; set; }
        public bool ShowChallenge { get; set; }

        /// <summary>
        /// Empties the lists only; Type and ShowChallenge keep their values until the caller sets
        /// them.
        /// </summary>
        public void Clear()
        {
            Names.Clear();
            Scores.Clear();
            DazeZeziSkins.Clear();
            Uids.Clear();
            IconIds.Clear();
            FrameIds.Clear();
            CardBuildInfos.Clear();
            FileNames.Clear();
            SeatIds.Clear();
        }

        /// <summary>
        /// Adds nothing to the card, file name and seat lists. Mixing both overloads in one filling
        /// would shift those lists against the others.
        /// </summary>
        public void Add(rankMemberInfo member)
        {
            Names.Add(member.name);
            Scores.Add(member.cups);
            DazeZeziSkins.Add(member.dazezezi_skinid);
            Uids.Add(member.uid);
            IconIds.Add((uint)member.icon_id);
            FrameIds.Add((uint)member.icon_frame_id);
        }

        /// <summary>
        /// Adds to all the lists, so one index finds the same player in each.
        /// </summary>
        public void Add(rankMemberInfo member, List<BattleRecordCardBuildInfo> cards, string fileName, int seat)
        {
            Add(member);
            CardBuildInfos.Add(cards);
            FileNames.Add(fileName);
            SeatIds.Add(seat);
        }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FirstPlayer = null!;
        public UiComponent SecondPlayer = null!;
        public UiComponent ThirdPlayer = null!;
        private readonly Controller _typeController = null!;

        public Controller TypeController => _typeController;
    }
}
