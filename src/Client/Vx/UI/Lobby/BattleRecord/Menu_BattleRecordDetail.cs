/*
 * Fills one of two layouts, chosen by the type of the arguments. OfflineArenaArgs lead to
 * ShowRecord, which splits the record into own and opposing sides; CoopArgs lead to ShowCoop,
 * which reads the settlement along with the live FightOutcome state. Both set the round and result
 * through ShowHeading, and hand the details to sub-widgets bound by Send.
 */
namespace Vx.UI;

/// <summary>Breaks a past arena fight, or the co-operative fight that has just ended, down by player.</summary>
public sealed class Menu_BattleRecordDetail()
    : VellumMenuWidget<Menu_BattleRecordDetail.ViewModel>("BattleRecord", "BattleRecordDetail")
{
    /// <summary>
    /// The values double as page indices of ModeController.
    /// </summary>
    public enum EMode
    {
        OfflineArena,
        Cooperation,
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is OfflineArenaArgs arena)
        {
            // The page is switched even if the record is null; the heading and sides are then left
            // untouched.
            VM.ModeController.SelectedIndex = (int)EMode.OfflineArena;
            if (arena.Record is { } record)
                ShowRecord(record);
        }
        else if (args is CoopArgs coop)
        {
            VM.ModeController.SelectedIndex = (int)EMode.Cooperation;
            if (coop.SettleInfo is { } settlement)
                ShowCoop(settlement);
        }
    }

    // A side that the record lacks is left out, rather than shown with the layout's sample figures.
    private void ShowRecord(BattleRecordInfo record)
    {
        // The local player's Uin decides which side counts as own; either side may come back null.
        var (own, opponent) = Menu_OfflineArenaBattleRecordDetail.SidesOf(record.PlayerInfos, PlayerSystem.Instance.Uin);
        ShowHeading(record.Round, VerdictOf(own, opponent));
        ShowSide(VM.PlayerSummary, VM.PlayerMinionSummary, own, isOpposite: false);
        ShowSide(VM.OpponentSummary, VM.OpponentMinionSummary, opponent, isOpposite: true);
    }

    /// <summary>
    /// What the fight came to for the player, as its result screen said. A record keeps only whether each side won:
    /// one that neither side won, with both bases fallen, was a draw, not the player's defeat.
    /// </summary>
    public static Menu_FightResult.EFightResult VerdictOf(
        BattleRecordPlayerInfo? own, BattleRecordPlayerInfo? opponent) => (own, opponent) switch
        {
            ({ IsWin: true }, _) => Menu_FightResult.EFightResult.Win,
            ({ FinalHealth: 0 }, { IsWin: false, FinalHealth: 0 }) => Menu_FightResult.EFightResult.Draw,
            _ => Menu_FightResult.EFightResult.Lose,
        };

    private void ShowSide(UiComponent summary, UiComponent minions, BattleRecordPlayerInfo? side, bool isOpposite)
    {
        // Hides both views of a missing side, and shows them again when a later record has one.
        summary.Visible = minions.Visible = side is not null;
        if (side is null)
            return;

        Send<SubWidget_RecordPlayerSummary>(
            summary, new SubWidget_RecordPlayerSummary.Args { Info = side, IsOpposite = isOpposite });
        Send<SubWidget_RecordMinionSummary>(
            minions, new SubWidget_RecordMinionSummary.Args { MinionInfos = side.MinionInfos });
    }

    /// <summary>
    /// The round comes from the fight hub and not from the settlement, so this path needs the hub
    /// to still hold the fight that was settled.
    /// </summary>
    private void ShowCoop(FightSettleInfo settlement)
    {
        var own = settlement.LineOf(FightOutcome.LocalPlayer);
        var ally = settlement.LineOf(FightOutcome.OtherPlayer);
        // With no banner for the result, the heading falls back to the enum's zero value.
        ShowHeading(FightOutcome.Hub.TurnIndex, FightOutcome.CoopBanner(settlement.FightResult, own) ?? default);
        Send<SubWidget_CoopLog>(VM.CoopLog, new SubWidget_CoopLog.Args { Info = settlement });
        // Both lists use the same widget type: the local player's minions go to CoopSummary, the
        // other player's to AllyCoopSummary.
        Send<SubWidget_CoopRecordMinionSummary>(
            VM.CoopSummary, new MinionSummaryList.Args { MinionInfos = own.SettleMinionInfos });
        Send<SubWidget_CoopRecordMinionSummary>(
            VM.AllyCoopSummary, new MinionSummaryList.Args { MinionInfos = ally.SettleMinionInfos });
    }

    /// <summary>
    /// The result is cast straight to a page index, so the order of EFightResult must match the
    /// pages of ResultController.
    /// </summary>
    private void ShowHeading(uint round, Menu_FightResult.EFightResult result)
    {
        VM.RoundText.SetVar("round", round).ApplyVars();
        VM.ResultController.SelectedIndex = (int)result;
    }

    /// <summary>
    /// T must be a widget that understands the given arguments. The compiler doesn't check the
    /// pairing, and the summary widgets here ignore arguments of another type.
    /// </summary>
    private void Send<T>(UiComponent view, WidgetArgs args) where T : VellumSubWidget =>
        VellumSubWidget.CreateTmpBindWidget<T>(this, view).UpdateWidgetArgs(args);

    public sealed class OfflineArenaArgs : WidgetArgs
    {
        public BattleRecordInfo? Record { get; set; }
    }

    public sealed class CoopArgs : WidgetArgs
    {
        public FightSettleInfo? SettleInfo { get; set; }
    }

    /// <summary>
    /// Hides the inherited nested ViewModel while extending it, so the menu's base views remain
    /// available.
    /// </summary>
    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent PlayerSummary = null!;
        public UiComponent OpponentSummary = null!;
        public UiComponent PlayerMinionSummary = null!;
        public UiComponent OpponentMinionSummary = null!;
        public UiComponent CoopLog = null!;
        public UiComponent CoopSummary = null!;
        public UiComponent AllyCoopSummary = null!;
        public UiText RoundText = null!;
        public Controller ResultController = null!;
        public Controller ModeController = null!;
    }
}
