/*
 * Shows a recorded fight as two player summaries with their minions. UpdateWidgetArgs has SidesOf
 * split the record's players by the current player's id, then fills both summaries through Show
 * and both minion rows through ShowMinions. Either side may be null, and each step copes with
 * that. Args without a record change nothing.
 */
namespace Vx.UI;

/// <summary>Both sides of one recorded fight, the player's own on the left.</summary>
public sealed class Menu_OfflineArenaBattleRecordDetail()
    : VellumMenuWidget<Menu_OfflineArenaBattleRecordDetail.ViewModel>("OfflineArena", "OfflineArenaBattleRecordDetail")
{
    /// <summary>
    /// Both args objects are reused for the two sides in turn, so a summary has to read them during
    /// UpdateWidgetArgs and not hold on to them.
    /// </summary>
    private static readonly SubWidget_RecordPlayerSummary.Args PlayerSummaryArgs = new();
    private static readonly SubWidget_RecordMinionSummary.Args MinionSummaryArgs = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        DependencyPackages = ["Lobby", "FightResult"];
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { Record: { } record })
            return;

        var (own, opponent) = SidesOf(record.PlayerInfos, PlayerSystem.Instance.Uin);
        VM.Round = record.Round;
        // A record without any player shows as not won.
        VM.IsWin = own?.IsWin ?? false;
        Show<SubWidget_OfflineArenaRecordPlayerSummary>(VM.PlayerSummary, own, isOpposite: false);
        Show<SubWidget_OfflineArenaRecordPlayerSummary>(VM.OpponentSummary, opponent, isOpposite: true);
        ShowMinions(VM.PlayerMinionSummary, own);
        ShowMinions(VM.OpponentMinionSummary, opponent);
    }

    /// <summary>
    /// The player's side is the last that bears their id, else the first; the opponent's the last other one, else the
    /// second. A side that the record lacks is null.
    /// </summary>
    public static (BattleRecordPlayerInfo? Own, BattleRecordPlayerInfo? Opponent) SidesOf(
        List<BattleRecordPlayerInfo> players, ulong uid)
    {
        // For players [A, me] this gives index 1 for own and 0 for the opponent.
        var own = players.FindLastIndex(player => player.Uid == uid);
        own = own >= 0 ? own : 0;
        var opponent = players.FindLastIndex(player => player.Uid != uid);
        // The fallback to 1 keeps one player from filling both sides. With [A] alone and an id
        // that is not A's, own falls back to 0, the last other player is also 0, so the opponent
        // becomes index 1, which does not exist and yields null.
        opponent = opponent >= 0 && opponent != own ? opponent : 1;
        return (players.ElementAtOrDefault(own), players.ElementAtOrDefault(opponent));
    }

    private void Show<T>(UiComponent view, BattleRecordPlayerInfo? side, bool isOpposite)
        where T : SubWidget_RecordPlayerSummary, new()
    {
        // A missing side hides its summary, yet the widget is still updated, with null info.
        view.Visible = side is not null;
        (PlayerSummaryArgs.Info, PlayerSummaryArgs.IsOpposite) = (side, isOpposite);
        VellumSubWidget.CreateTmpBindWidget<T>(this, view).UpdateWidgetArgs(PlayerSummaryArgs);
    }

    private void ShowMinions(UiComponent view, BattleRecordPlayerInfo? side)
    {
        // A missing side gets an empty list, so that the shared args do not carry over the other
        // side's minions.
        MinionSummaryArgs.MinionInfos = side?.MinionInfos ?? [];
        VellumSubWidget.CreateTmpBindWidget<SubWidget_OfflineArenaRecordMinionSummary>(this, view)
            .UpdateWidgetArgs(MinionSummaryArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public BattleRecordInfo? Record { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent PlayerSummary = null!;
        public UiComponent OpponentSummary = null!;
        public UiComponent PlayerMinionSummary = null!;
        public UiComponent OpponentMinionSummary = null!;
        private readonly UiText _roundText = null!;
        private readonly Controller _isWin = null!;

        public uint Round
        {
            set => _roundText.SetVar("round", value).ApplyVars();
        }

        public bool IsWin
        {
            // The controller's first page is the one for a win.
            get => _isWin.IsFirst;
            set => _isWin.IsFirst = value;
        }
    }
}
