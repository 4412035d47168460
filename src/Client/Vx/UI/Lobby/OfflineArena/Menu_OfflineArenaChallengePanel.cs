/*
 * Shows one opponent's recorded deck and starts a fight against that recording. OnConstruct wires
 * the child widgets, the card renderer and the buttons. UpdateWidgetArgs then stores the opponent,
 * sorts the cards into grades through SlotsOf and fills the view. It sets the list's item count
 * last, so that RenderCard finds the slots ready. OnOpen and Challenge read the same stored
 * opponent, so the arguments have to arrive before either has anything to report or to fight.
 */
namespace Vx.UI;

/// <summary>
/// A ranked player of the arena with the deck of their recorded fight, nine cards by grade, and the button that plays
/// that recording against the player's own deck.
/// </summary>
public sealed partial class Menu_OfflineArenaChallengePanel()
    : VellumMenuWidget<Menu_OfflineArenaChallengePanel.ViewModel>("OfflineArena", "OfflineArenaChallengePanel")
{
    /// <summary>
    /// RenderCard divides the list index by this to find the row and takes the remainder as the
    /// column.
    /// </summary>
    public const int CardsPerGrade = 3;
    /// <summary>
    /// SlotsOf creates its three lists by hand, so raising this alone would let a card of grade 4
    /// index past the array.
    /// </summary>
    public const int GradeCount = 3;

    /// <summary>
    /// One object serves all panels and is refilled on each update, so it holds only the latest
    /// opponent's values.
    /// </summary>
    private static readonly SubWidget_CommonPlayerIcon.PlayerIconArgs PlayerIconArgs = new();
    private static readonly SubWidget_RankItem.Args RankArgs = new() { Style = ERankItemStyle.Small };

    private OfflineArenaChallengePlayerInfo? _challengeInfo;
    private List<uint>[] _actualSlotsInfo = [];
    private SubWidget_CommonPlayerIcon _playerIcon = null!;
    private SubWidget_RankItem _rankItem = null!;
    private SubWidget_FactionButton _buildButton = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        DependencyPackages = ["Lobby", "LadderFight"];
        (_challengeInfo, _actualSlotsInfo) = (null, []);
        _playerIcon = VellumSubWidget.CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon);
        _rankItem = VellumSubWidget.CreateWidget<SubWidget_RankItem>(this, VM.RankItem);
        _buildButton = VellumSubWidget.CreateWidget<SubWidget_FactionButton>(this, VM.BuildButton);
        VM.CardBuildList.ItemRenderer = RenderCard;
        Listen(VM.ChallengeButton.OnClick, Challenge);
        // The button is the overlay's close, where Escape looks for it.
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.CloseBtn).CustomBackEvent = Close;
        Listen(VM.Bg.OnClick, Close);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The pattern also asks for an opponent that is not null; with anything else the panel
        // keeps what it already shows.
        if (args is not Args { ChallengeInfo: { } info })
            return;

        _challengeInfo = info;
        _actualSlotsInfo = SlotsOf(info.CardBuildList);
        VM.PlayerName = info.PlayerName;
        (PlayerIconArgs.AvatarId, PlayerIconArgs.AvatarFrameId) = (info.IconId, info.FrameId);
        _playerIcon.UpdateWidgetArgs(PlayerIconArgs);
        RankArgs.RankId = info.PlayerRankId;
        _rankItem.UpdateWidgetArgs(RankArgs);
        (VM.ChallengeCount, VM.DefeatCount) = (info.ChallengeCount, info.DefeatCount);
        _buildButton.UpdateWidgetArgs(new SubWidget_FactionButton.Args
        {
            CanEdit = true,
            MatchModeActId = MatchModeSystem.OfflineArenaMatchModeActId,
        });
        // The count is always nine, because short grades are padded with zeros and their empty
        // cells are drawn too.
        VM.CardBuildList.NumItems = CardsPerGrade * GradeCount;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // With tracking off, or without a stored opponent, opening the panel reports nothing.
        if (!AnalyticsTrackSystem.NeedTrack || _challengeInfo is not { } opponent)
            return;

        AnalyticsTrackSystem.Instance.CurrentChallengePlayerRankIndex = opponent.PlayerRankIdx;
        AnalyticsTrackSystem.Instance.InspectChallengePanel(opponent.PlayerRankIdx);
    }

    /// <summary>A card's grade is the leading digit of its id; the id itself below 10.</summary>
    public static int GradeOf(uint cardId)
    {
        // Integer division drops the last digit on each pass: 2035 becomes 203, then 20, then 2.
        // An id of 0 skips the loop and gives 0, which SlotsOf rejects.
        while (cardId >= 10)
            cardId /= 10;
        return (int)cardId;
    }

    /// <summary>The deck's minions in three slots, grades 1 to 3, each filled up with zeros to three.</summary>
    public static List<uint>[] SlotsOf(List<BattleRecordCardBuildInfo>? cards)
    {
        List<uint>[] slots = [[], [], []];
        foreach (var card in cards ?? [])
        {
            var grade = GradeOf(card.MinionId);
            // A leading digit of 0 or of 4 to 9 has no slot. The card is logged and skipped, so
            // the rest of the deck still shows.
            if (grade is < 1 or > GradeCount)
            {
                Logging.Log("OfflineArena", LogLevel.Error, "grade index converted from cardId is wrong");
                continue;
            }

            slots[grade - 1].Add(card.MinionId);
        }

        foreach (var slot in slots)
        {
            // Zero marks an empty cell for RenderCard, and the padding keeps its column index
            // inside the list. Slots are not cut: a fourth card of a grade stays in its list, but
            // no cell index reaches it.
            while (slot.Count < CardsPerGrade)
                slot.Add(0);
        }

        return slots;
    }

    private void RenderCard(int index, UiObject view)
    {
        // The length test covers the empty array that stands here until an opponent arrives. For
        // index 4 the slot is 3 - 1 - 4 / 3 = 1, which is grade 2, and the column is 4 % 3 = 1,
        // that grade's second card.
        if (_challengeInfo is null || _actualSlotsInfo.Length < GradeCount || view is not UiComponent item)
            return;

        // The top row shows the strongest grade.
        var id = _actualSlotsInfo[GradeCount - 1 - index / CardsPerGrade][index % CardsPerGrade];
        item.GetController("Empty")?.IsOn = id == 0;
        if (item.GetChild("CardIcon") is UiComponent icon)
        {
            // For id 0 the null address clears any picture that an earlier draw left in this cell.
            VellumSubWidget.CreateTmpBindWidget<SubWidget_CommonIcon>(this, icon).VM.IconUrl =
                id == 0 ? null : ItemSystem.Instance.GetItemIconUrl(E_ITEM_TYPE.E_ITEM_TYPE_CARD, id, false);
        }
    }

    private void Challenge()
    {
        if (_challengeInfo is { } opponent)
            FightSystem.Instance.TranslateToFightForOfflineArena(opponent.FileName, opponent.SeatId);
    }

    /// <summary>
    /// The overlay is closed by name, so this text must match the one it is opened with.
    /// </summary>
    private void Close() => MenuManager.Instance.CloseOverlay("OfflineArenaChallengePanel");

    /// <summary>
    /// OnConstruct already reads these fields, so they must be bound to the view before it runs.
    /// </summary>
    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent PlayerIcon = null!;
        public UiComponent RankItem = null!;
        public UiComponent BuildButton = null!;
        private readonly UiList _cardBuildList = null!;
        private readonly UiButton _challengeButton = null!;
        private readonly UiText _playerName = null!;
        private readonly UiText _countOfChallenge = null!;
        private readonly UiText _countOfDefeat = null!;
        private readonly UiGraph _bg = null!;
        private readonly UiButton _closeBtn = null!;

        public UiList CardBuildList => _cardBuildList;
        public UiButton ChallengeButton => _challengeButton;
        public UiGraph Bg => _bg;
        public UiButton CloseBtn => _closeBtn;

        public string PlayerName
        {
            set => _playerName.Text = value;
        }

        public int ChallengeCount
        {
            set => _countOfChallenge.SetVar("value", value).ApplyVars();
        }

        public int DefeatCount
        {
            set => _countOfDefeat.SetVar("value", value).ApplyVars();
        }
    }
}
