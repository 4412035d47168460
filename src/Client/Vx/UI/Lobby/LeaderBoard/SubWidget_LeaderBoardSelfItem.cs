/*
 * Fills the line that shows the player's own standing. The caller supplies name, place, score and
 * board type in SelfRankArgs, while the avatar and its frame are read from PlayerSystem at each
 * update. OnConstruct must have run first, as it creates the icon widget that UpdateWidgetArgs
 * fills.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>The player's own line under a leader board, with a place only when the player is on the board.</summary>
public sealed class SubWidget_LeaderBoardSelfItem()
    : VellumSubWidget<SubWidget_LeaderBoardSelfItem.ViewModel>("LeaderBoard", "LeaderBoardSelfItem")
{
    private SubWidget_CommonPlayerIcon _icon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not SelfRankArgs self)
            return;

        VM.RankController.SelectedIndex = (int)self.Type;
        // HasRank alone decides whether a place is shown. The rank text below is written either
        // way, so a player without a place has "0" in it.
        VM.HasRank.IsOn = self.HasRank;
        VM.PlayerName.SetPlainText(self.Name);
        VM.Rank.Text = self.Rank.ToString(CultureInfo.InvariantCulture);
        // Arena scores go through ArenaScore.Of, as in the rows and on the podium, so the same
        // score reads alike in all three; other boards show the plain number.
        var score = self.Type == Menu_LeaderBoard.LeaderBoardType.OfflineArena
            ? ArenaScore.Of(self.Score)
            : self.Score.ToString(CultureInfo.InvariantCulture);
        VM.Score.SetVar("value", score).ApplyVars();
        _icon.UpdateWidgetArgs(new SubWidget_CommonPlayerIcon.PlayerIconArgs
        {
            AvatarId = PlayerSystem.Instance.PlayerAvatarId,
            AvatarFrameId = PlayerSystem.Instance.PlayerAvatarFrameId,
        });
    }

    public sealed class SelfRankArgs : WidgetArgs
    {
        public string Name { get; set; } = "";
        public uint Rank { get; set; }
        public uint Score { get; set; }
        public Menu_LeaderBoard.LeaderBoardType Type { get; set; }
        public bool HasRank { get; set; }
        public string IconUrl { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent PlayerIcon = null!;
        private readonly Controller _rankController = null!;
        private readonly Controller _hasRank = null!;
        private readonly UiText _rank = null!;
        private readonly UiText _playerName = null!;
        private readonly UiText _score = null!;

        public Controller RankController => _rankController;
        public Controller HasRank => _hasRank;
        public UiText Rank => _rank;
        public UiText PlayerName => _playerName;
        public UiText Score => _score;
    }
}
