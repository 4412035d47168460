/*
 * Shows one podium place and opens the profile or the challenge panel of the player on it. The
 * podium calls SetEmpty first and, for a place that is taken, Fill, UpdateWidgetArgs and the
 * setters for skin, uid and place. The arguments are stored in fields because the challenge button
 * needs them later, when Challenge gathers them for the panel. The lord and icon widgets are made
 * in OnConstruct, so none of the filling may come before it.
 */
namespace Vx.UI;

/// <summary>A place of the podium: the player, their score and their lord. An empty place belongs to nobody.</summary>
public sealed class SubWidget_TopPlayerDisplay()
    : VellumSubWidget<SubWidget_TopPlayerDisplay.ViewModel>("LeaderBoard", "TopPlayerDisplay")
{
    /// <summary>
    /// These argument objects are shared by all places and written right before use; what belongs
    /// to one place is kept in its instance fields.
    /// </summary>
    private static readonly SubWidget_CommonPlayerIcon.PlayerIconArgs PlayerIconArgs = new();
    private static readonly SubWidget_LobbyModelWrapper.DazeZeziSkinArgs SkinArgs = new();
    private static readonly Menu_OfflineArenaChallengePanel.Args ChallengeArgs = new();

    private SubWidget_CommonPlayerIcon _icon = null!;
    private SubWidget_LobbyModelWrapper _lord = null!;
    private List<BattleRecordCardBuildInfo> _cardBuildList = [];
    private string _fileName = "";
    private int _seatId;
    private uint _iconId;
    private uint _frameId;

    /// <summary>
    /// 0 stands for nobody; SetEmpty puts it back to that.
    /// </summary>
    public ulong Uid { get; set; }

    /// <summary>
    /// Counted from 1. SetEmpty leaves it alone, so it is only meaningful once the place has been
    /// filled.
    /// </summary>
    public int RankIdx { get; set; }

    /// <summary>
    /// Read back from the page that SetEmpty selected, which is why that call is needed even for a
    /// place about to be filled.
    /// </summary>
    private Menu_LeaderBoard.LeaderBoardType Board => (Menu_LeaderBoard.LeaderBoardType)VM.RankController.SelectedIndex;

    /// <summary>
    /// Nothing is stored here: the value goes straight on to the lord's model.
    /// </summary>
    public uint DazeZeziSkinId
    {
        set
        {
            SkinArgs.DazeZeziSkinId = value;
            _lord.UpdateWidgetArgs(SkinArgs);
        }
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        _lord = CreateWidget<SubWidget_LobbyModelWrapper>(this, VM.DazeZeziLoader);
        // Uid and Board are read at the click, so the listener added once serves whoever holds the
        // place by then.
        Listen(VM.ClickArea.OnClick, () => LeaderBoardProfile.Open(Uid, Board).Forget());
        Listen(VM.ChallengeButton.OnClick, Challenge);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Each kind of argument changes only its own fields. An arena place therefore needs two
        // calls, one with the arena data and one with the icon, in either order; other kinds are
        // ignored.
        switch (args)
        {
            case IconArgs icon:
                (_iconId, _frameId) = (icon.AvatarId, icon.FrameId);
                PlayerIconArgs.AvatarId = icon.AvatarId;
                PlayerIconArgs.AvatarFrameId = icon.FrameId;
                _icon.UpdateWidgetArgs(PlayerIconArgs);
                break;
            case OfflineArenaArgs arena:
                _cardBuildList = arena.OffLineArenaCardBuildInfos;
                _fileName = arena.FileName;
                _seatId = arena.SeatId;
                break;
        }
    }

    /// <summary>A place without a player: it opens no profile.</summary>
    public void SetEmpty(Menu_LeaderBoard.LeaderBoardType type)
    {
        // Only the page, the board type and the uid are reset. Name, score and challenge data stay
        // in place until the next filling overwrites them.
        VM.EmptyController.SelectedIndex = 0;
        VM.RankController.SelectedIndex = (int)type;
        Uid = 0;
    }

    /// <summary>
    /// Turns the place to its taken page and writes the texts. Uid, icon, skin and place are not
    /// set here, so the caller has to supply them as well.
    /// </summary>
    public void Fill(string name, string score, bool showChallenge)
    {
        VM.EmptyController.SelectedIndex = 1;
        VM.PlayerName.SetPlainText(name);
        VM.Score.SetVar("value", score).ApplyVars();
        VM.ShowChallenge.IsOn = showChallenge;
    }

    private void Challenge()
    {
        // The counts are looked up at each click, so the panel gets the current ones and not those
        // from when the place was filled.
        var (challenges, defeats) = OfflineArenaSystem.Instance.ChallengesOf(_fileName);
        ChallengeArgs.ChallengeInfo = new()
        {
            PlayerName = VM.PlayerName.Text,
            IconId = _iconId,
            FrameId = _frameId,
            FileName = _fileName,
            SeatId = _seatId,
            PlayerRankIdx = (uint)RankIdx,
            PlayerRankId = 1,
            ChallengeCount = challenges,
            DefeatCount = defeats,
            CardBuildList = _cardBuildList,
        };
        MenuManager.Instance.OpenOverlay("OfflineArenaChallengePanel", ChallengeArgs);
    }

    public sealed class IconArgs : WidgetArgs
    {
        public uint AvatarId { get; set; }
        public uint FrameId { get; set; }
    }

    /// <summary>
    /// What a challenge needs beyond the icon and name; it is kept until the button is clicked.
    /// </summary>
    public sealed class OfflineArenaArgs : WidgetArgs
    {
        public List<BattleRecordCardBuildInfo> OffLineArenaCardBuildInfos { get; set; } = [];
        public string FileName { get; set; } = "";
        public int SeatId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent PlayerIcon = null!;
        public UiComponent DazeZeziLoader = null!;
        private readonly UiText _playerName = null!;
        private readonly UiText _score = null!;
        private readonly Controller _rankController = null!;

        // Page 0 is an empty place.
        private readonly Controller _emptyController = null!;
        private readonly Controller _showChallenge = null!;
        private readonly UiButton _challengeButton = null!;
        private readonly UiGraph _clickArea = null!;

        public UiText PlayerName => _playerName;
        public UiText Score => _score;
        public Controller RankController => _rankController;
        public Controller EmptyController => _emptyController;
        public Controller ShowChallenge => _showChallenge;
        public UiButton ChallengeButton => _challengeButton;
        public UiGraph ClickArea => _clickArea;
    }
}
