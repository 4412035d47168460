/*
 * Compares the local player's settlement line with the ally's. Attack, gold and assists appear as
 * plain totals, while the three damage figures go through ShowShares, which also works out each
 * player's percentage. Names and icons are looked up by player index in FightOutcome, and the
 * health bar is read from the live fight hub, so the fight's state must still be there when the
 * arguments arrive.
 */
namespace Vx.UI;

/// <summary>Two allies' totals side by side.</summary>
public sealed class SubWidget_CoopLog() : VellumSubWidget<SubWidget_CoopLog.ViewModel>("BattleRecord", "CoopLog")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Without a settlement nothing is touched, so whatever was on show stays.
        if (args is not Args { Info: { } settlement })
            return;

        var (own, ally) = (settlement.LineOf(FightOutcome.LocalPlayer), settlement.LineOf(FightOutcome.OtherPlayer));
        ShowPlayer(VM.SelfPlayerName, VM.SelfPlayerIcon, own.PlayerIndex);
        ShowPlayer(VM.AllyPlayerName, VM.AllyPlayerIcon, ally.PlayerIndex);
        ShowTotal(VM.SelfTotalAtk, $"{own.TotalAttack}");
        ShowTotal(VM.AllyTotalAtk, $"{ally.TotalAttack}");
        ShowTotal(VM.SelfTotalGold, $"{own.TotalGold}");
        ShowTotal(VM.AllyTotalGold, $"{ally.TotalGold}");
        ShowTotal(VM.SelfAssistNums, $"{own.TotalAssistNums}");
        ShowTotal(VM.AllyAssistNums, $"{ally.TotalAssistNums}");
        ShowShares(VM.SelfTotalDmg, own.TotalDamage, VM.AllyTotalDmg, ally.TotalDamage);
        ShowShares(VM.SelfBossMonsterDmg, own.TotalBossMonsterDmg, VM.AllyBossMonsterDmg, ally.TotalBossMonsterDmg);
        ShowShares(
            VM.SelfRegularMonsterDmg, own.TotalRegularMonsterDmg, VM.AllyRegularMonsterDmg, ally.TotalRegularMonsterDmg);
        // The bar follows the base of the local player; if the hub has none, it keeps its earlier
        // values.
        if (FightOutcome.Hub.GetBasementOfPlayer(own.PlayerIndex) is { } basement)
        {
            VM.PlayerHealth.Max = basement.MaxHpAttribute.Val.AsInt();
            // Health can end below zero: -30 is shown as 0.
            VM.PlayerHealth.Value = int.Max(basement.HpAttribute.Val.AsInt(), 0);
        }
    }

    private void ShowPlayer(UiText name, UiComponent icon, uint player)
    {
        name.Text = FightOutcome.Player(player).PlayerName;
        CreateTmpBindWidget<SubWidget_CommonPlayerIcon>(this, icon).Show(FightOutcome.Player(player));
    }

    private void ShowShares(UiComponent ownView, uint own, UiComponent allyView, uint ally)
    {
        // Widened because two uint totals can overflow: 3,000,000,000 + 2,000,000,000 is more than
        // a uint holds. The product with 100UL below is 64-bit for the same reason.
        var sum = (ulong)own + ally;
        // Rounds down, and the ally gets the rest, so the two add up to 100: damage of 1 and 2
        // gives 33 and 67. If neither did damage, both show 0 and the division by zero is avoided.
        var ownShare = sum == 0 ? 0 : (uint)(own * 100UL / sum);
        ShowShare(ownView, own, ownShare);
        ShowShare(allyView, ally, sum == 0 ? 0 : 100 - ownShare);
    }

    /// <summary>
    /// The view is updated twice: first with the percentage as its text, then with the raw value
    /// and the percentage as a number.
    /// </summary>
    private void ShowShare(UiComponent view, uint value, uint percent)
    {
        ShowTotal(view, $"{percent}%");
        CreateTmpBindWidget<SubWidget_PlayerDataComponentStyle>(this, view).UpdateWidgetArgs(
            new SubWidget_PlayerDataComponentStyle.PlayerDataDetailArgs { Data = $"{value}", Percentage = percent });
    }

    private void ShowTotal(UiComponent view, string text) =>
        CreateTmpBindWidget<SubWidget_PlayerDataComponentStyle>(this, view)
            .UpdateWidgetArgs(new SubWidget_PlayerDataComponentStyle.PlayerDataArgs { Data = text });

    public sealed class Args : WidgetArgs
    {
        public FightSettleInfo? Info { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText SelfPlayerName = null!;
        public UiText AllyPlayerName = null!;
        public UiComponent SelfPlayerIcon = null!;
        public UiComponent SelfTotalDmg = null!;
        public UiComponent SelfTotalAtk = null!;
        public UiComponent SelfTotalGold = null!;
        public UiComponent SelfRegularMonsterDmg = null!;
        public UiComponent SelfBossMonsterDmg = null!;
        public UiComponent SelfAssistNums = null!;
        public UiComponent AllyPlayerIcon = null!;
        public UiComponent AllyTotalDmg = null!;
        public UiComponent AllyTotalAtk = null!;
        public UiComponent AllyTotalGold = null!;
        public UiComponent AllyRegularMonsterDmg = null!;
        public UiComponent AllyBossMonsterDmg = null!;
        public UiComponent AllyAssistNums = null!;
        public UiProgressBar PlayerHealth = null!;
    }
}
