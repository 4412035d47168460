/*
 * Draws one row of a leader board and answers clicks on it. UpdateWidgetArgs goes by the type of
 * its argument: ordinary and arena entries both end in Show, which fills the view and keeps the
 * player's id, rank and icon, while AnimArgs only schedules the opening animation. Clicks work
 * from what was stored last: the icon opens the profile by Uid, and the challenge button builds
 * the panel's arguments from the stored fields and the arena entry.
 */
using System.Globalization;

namespace Vx.UI;

public partial class SubWidget_LeaderBoardCommonListItem()
    : VellumSubWidget<SubWidget_LeaderBoardCommonListItem.ViewModel>("LeaderBoard", "LeaderBoardCommonListItem")
{
    /// <summary>
    /// One instance serves all rows, so it is refilled right before each use and its contents mean
    /// nothing between calls.
    /// </summary>
    private static readonly SubWidget_CommonPlayerIcon.PlayerIconArgs IconArgs = new();
    private static readonly Menu_OfflineArenaChallengePanel.Args ChallengeArgs = new();

    private SubWidget_CommonPlayerIcon _icon = null!;
    /// <summary>
    /// Set only by arena entries; an ordinary entry puts it back to null, so that a reused row does
    /// not keep another player's file name and seat.
    /// </summary>
    private SCSOfflineRankInfo? _arenaEntry;
    private List<BattleRecordCardBuildInfo> _cardBuildList = [];
    private uint _iconId;
    private uint _frameId;
    /// <summary>
    /// Id of the pending opening timer; -1 when none is pending.
    /// </summary>
    private int _animTimer = -1;

    /// <summary>
    /// The values are cast to page indexes of StatusController, so their order has to match its
    /// pages.
    /// </summary>
    public enum Status
    {
        Common,
        First,
        Second,
        Third,
        Self,
    }

    public ulong Uid { get; private set; }

    /// <summary>
    /// The board type is not stored apart: it is read back from the page that Show selected.
    /// </summary>
    private Menu_LeaderBoard.LeaderBoardType Board => (Menu_LeaderBoard.LeaderBoardType)VM.RankController.SelectedIndex;

    public uint Rank { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        // Uid and Board are read at the click, not when the listener is added, so a row filled
        // again opens the profile of the player it shows now.
        Listen(VM.PlayerIcon.OnClick, () => LeaderBoardProfile.Open(Uid, Board).Forget());
        Listen(VM.ChallengeButton.OnClick, Challenge);
    }

    public override void OnDestruct()
    {
        // The timer is cancelled before the base class tears the row down, so its callback cannot
        // run for a destructed row.
        StopAnimation();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case RankInfoArgs row:
                Show(row.Type, row.Name, row.Score.ToString(CultureInfo.InvariantCulture), row.ShowChallenge, row.Rank,
                    row.Uid, row.IconId, row.IconFrameId);
                _arenaEntry = null;
                break;
            // Matches only when the entry is not null. Without one, no case applies and the row
            // keeps what it showed before.
            case OfflineArenaRankInfoArgs { OfflineRankInfo: { } entry } arena:
                // An entry without a member is shown with a new member's default values instead of
                // failing.
                var member = entry.member ?? new();
                Show(Menu_LeaderBoard.LeaderBoardType.OfflineArena, member.name, ArenaScore.Of(member.cups),
                    arena.ShowChallenge, arena.Rank, member.uid, (uint)member.icon_id, (uint)member.icon_frame_id);
                _arenaEntry = entry;
                _cardBuildList = entry.cardBuildInfos;
                break;
            case AnimArgs anim:
                Animate(anim.OpenAnimDelay);
                break;
        }
    }

    private void Show(
        Menu_LeaderBoard.LeaderBoardType type, string name, string score, bool showChallenge, uint rank, ulong uid,
        uint iconId, uint frameId)
    {
        // Rows are filled more than once, so the mark of the player's own row is taken off first
        // and put back below only if the uid matches.
        VM.SelfController.IsOn = false;
        VM.RankController.SelectedIndex = (int)type;
        VM.PlayerName.SetPlainText(name);
        VM.Score.SetVar("value", score).ApplyVars();
        VM.ShowChallenge.IsOn = showChallenge;
        Rank = rank;
        VM.RankText.Text = rank.ToString(CultureInfo.InvariantCulture);
        // Ranks 1 to 3 have pages of their own; 4, and also 0, fall to Common.
        VM.StatusController.SelectedIndex = (int)(rank switch
        {
            1 => Status.First,
            2 => Status.Second,
            3 => Status.Third,
            _ => Status.Common,
        });
        Uid = uid;
        if (uid == PlayerSystem.Instance.Uin)
            VM.SelfController.IsOn = true;
        (_iconId, _frameId) = (iconId, frameId);
        IconArgs.AvatarId = iconId;
        IconArgs.AvatarFrameId = frameId;
        _icon.UpdateWidgetArgs(IconArgs);
    }

    private void Animate(float delay)
    {
        // A row given a new delay while still waiting drops the old timer, so only the latest
        // delay opens it.
        StopAnimation();
        IsVisible = false;
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            // The timer has fired, so its id is forgotten first; otherwise a later StopAnimation
            // would try to clear a spent id.
            _animTimer = -1;
            if (!HasView)
                return;
            IsVisible = true;
            // A transition already running is left to finish, not started again.
            if (!VM.Open.Playing)
                VM.Open.Play();
        });
    }

    private void StopAnimation()
    {
        if (_animTimer >= 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = -1;
    }

    private void Challenge()
    {
        var (challenges, defeats) = OfflineArenaSystem.Instance.ChallengesOf(_arenaEntry?.full_file_name ?? "");
        // Name, icon and rank come from what Show last displayed, while file name and seat come
        // from the arena entry and fall back to an empty name and seat 0 without one.
        ChallengeArgs.ChallengeInfo = new()
        {
            PlayerName = VM.PlayerName.Text,
            IconId = _iconId,
            FrameId = _frameId,
            FileName = _arenaEntry?.full_file_name ?? "",
            SeatId = _arenaEntry?.seat ?? 0,
            PlayerRankIdx = Rank,
            PlayerRankId = 1,
            ChallengeCount = challenges,
            DefeatCount = defeats,
            CardBuildList = _cardBuildList,
        };
        MenuManager.Instance.OpenOverlay("OfflineArenaChallengePanel", ChallengeArgs);
    }

    public sealed class RankInfoArgs : WidgetArgs
    {
        public ulong Uid { get; set; }
        public string Name { get; set; } = "";
        public uint Rank { get; set; }
        public uint Score { get; set; }
        public Menu_LeaderBoard.LeaderBoardType Type { get; set; }
        public uint IconId { get; set; }
        public uint IconFrameId { get; set; }
        public bool ShowChallenge { get; set; }
    }

    public sealed class OfflineArenaRankInfoArgs : WidgetArgs
    {
        public SCSOfflineRankInfo? OfflineRankInfo { get; set; }
        public uint Rank { get; set; }
        public bool ShowChallenge { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent PlayerIcon = null!;
        private readonly Controller _rankController = null!;
        private readonly Controller _statusController = null!;
        private readonly Controller _showChallenge = null!;
        private readonly Controller _selfController = null!;
        private readonly UiText _rank = null!;
        private readonly UiText _playerName = null!;
        private readonly UiText _score = null!;
        private readonly UiButton _challengeButton = null!;
        private readonly Transition _open = null!;

        public Controller RankController => _rankController;
        public Controller StatusController => _statusController;
        public Controller ShowChallenge => _showChallenge;
        public Controller SelfController => _selfController;
        public UiText RankText => _rank;
        public UiText PlayerName => _playerName;
        public UiText Score => _score;
        public UiButton ChallengeButton => _challengeButton;
        public Transition Open => _open;
    }
}
