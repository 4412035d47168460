namespace Vx.UI;

/// <summary>What the layouts of the shelves that sell one pack share.</summary>
public abstract class ShopPackShelfViewModel : VellumViewModelBase
{
    public UiText LabTitle = null!;
    public UiLoader LoadBg = null!;
    public UiComponent ComTime = null!;

    /// <summary>The countdown of the front page, in the layouts that have one.</summary>
    public UiComponent? ComTime2;
    public UiButton BtnPrice = null!;
    public UiComponent ComRed = null!;
    public UiList ListGoods = null!;
    public Controller NoBuyCnt = null!;
    public Controller InFrontPage = null!;
    public Controller RarityController = null!;
    public Controller PreviewController = null!;
    public Transition? Open;
    private readonly UiLabel _objPromotion = null!;

    public bool CanBuy
    {
        get => NoBuyCnt.IsFirst;
        set => NoBuyCnt.IsFirst = value;
    }

    public string Promotion
    {
        set
        {
            _objPromotion.Title = value;
            _objPromotion.Visible = !string.IsNullOrWhiteSpace(value);
        }
    }
}
