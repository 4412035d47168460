/*
 * Watches the shop's turn reward and briefly shows the old amount with the size of the change,
 * then hides itself when the animation ends.
 */
namespace Vx.UI;

/// <summary>Flashes up when the next turn's income changes.</summary>
public sealed class SubWidget_FightPlayerIconSelfTips2()
    : ShopWidget<SubWidget_FightPlayerIconSelfTips2.ViewModel>("FightPlayerIconSelfTips2")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
        // Without a local shop there is nothing to watch, and the tip stays hidden.
        if (LocalShop is { } shop)
            Watch(shop.ShopTurnGoldReward, change => Flash(change.OldVal.AsInt(), change.NewVal.AsInt()));
    }

    private void Flash(int before, int now)
    {
        VM.MoneyText.SetVar("count", before).ApplyVars();
        // The text carries no sign; the controller below tells the direction. Going from 5 to 3
        // shows 5 and 2 with the controller on.
        VM.RefreshMoneyText.SetVar("count", int.Abs(now - before)).ApplyVars();
        VM.DeltaController.IsOn = now <= before;
        IsVisible = true;
        VM.Open.Play(() => IsVisible = false);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText MoneyText = null!;
        public UiText RefreshMoneyText = null!;
        public Controller DeltaController = null!;
        public Transition Open = null!;
    }
}
