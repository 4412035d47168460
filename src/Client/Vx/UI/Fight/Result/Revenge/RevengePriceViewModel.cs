namespace Vx.UI;

/// <summary>What both revenge buttons show of the price.</summary>
public class RevengePriceViewModel : VellumViewModelBase
{
    public UiText CostText = null!;
    public Controller NumsController = null!;
    public Controller CurrencyController = null!;

    /// <summary>The free revenges are used first.</summary>
    public static bool IsPaid => FightSystem.Instance.RevengeNums <= GlobalConstants.Row.RevengeNums;

    public static bool IsAffordable =>
        !IsPaid || ItemSystem.Instance.PlayerDiamondCount >= GlobalConstants.Row.RevengeDiamond;

    public void ShowPrice()
    {
        NumsController.IsOn = IsPaid;
        CurrencyController.IsOn = !IsAffordable;
        CostText.Text = $"{GlobalConstants.Row.RevengeDiamond}";
    }
}
