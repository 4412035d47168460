namespace Vx.UI;

/// <summary>
/// What the shelves that sell one pack share: the contents in a list, the price, the badge and the countdown, and the
/// entrance that the list plays them in with. Each fills itself from the shelf's record and keeps its countdown.
/// </summary>
public abstract class ShopPackShelf<TViewModel>(string component) : VellumSubWidget<TViewModel>("Shop", component)
    where TViewModel : ShopPackShelfViewModel, new()
{
    private readonly ShopShelfEntrance _entrance = new();

    protected SubWidget_ShopBuyButton.ShopPriceArgs PriceArgs { get; } = new();
    protected SubWidget_RemainTime.Args RemainTimeArgs { get; } = new();
    protected List<SubWidget_ShopItem.ShopItemArgs> Items { get; } = [];
    protected SubWidget_ShopBuyButton BuyButton { get; private set; } = null!;
    protected SubWidget_RemainTime RemainTime { get; private set; } = null!;
    protected SubWidget_RedDot RedDot { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ListGoods.ItemRenderer = (index, item) =>
            CreateTmpBindWidget<SubWidget_ShopItem>(this, item).UpdateWidgetArgs(Items[index]);
        BuyButton = CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnPrice);
        RemainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        RedDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
    }

    public override void OnDestruct()
    {
        _entrance.Clear();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Menu_ShopPanel.ShelfItemArgs record:
                Fill(record);
                break;
            case SubWidget_LeaderBoardCommonListItem.AnimArgs entrance:
                _entrance.Start(this, VM.Open, entrance.OpenAnimDelay);
                break;
        }
    }

    public override void OnTick()
    {
        base.OnTick();
        UpdateRemainTime();
    }

    /// <summary>Shows the shelf that the list's row now stands for.</summary>
    protected abstract void Fill(Menu_ShopPanel.ShelfItemArgs record);

    /// <summary>Shows the time left, or hides the countdown and stops ticking once there is none.</summary>
    protected abstract void UpdateRemainTime();
}
