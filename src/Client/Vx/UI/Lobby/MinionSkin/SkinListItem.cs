/*
 * Holds what entries of skin lists share, leaving the kind of skin and the answer to a tap to the
 * subclass. A subclass calls Show first, which stores the skin id and looks up its shop offer,
 * then ShowLook for icon and name, and ShowAvailability, which turns ownership and that offer into
 * a Status. The status lives in the view's controller, not in a field.
 */
namespace Vx.UI;

/// <summary>An entry of a skin list: icon, name, rarity, whether it is worn, and whether it is owned or for sale.</summary>
public abstract class SkinListItem<TViewModel>(string package, string component)
    : VellumSubWidget<TViewModel>(package, component)
    where TViewModel : SkinListItemViewModel, new()
{
    /// <summary>
    /// Shared by the entries of one closed generic type. FillBuyButton sets its four properties
    /// anew before each use, so no price of another entry remains in it.
    /// </summary>
    private static readonly SubWidget_ShopBuyButton.ShopPriceArgs BuyArgs = new();

    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_ShopBuyButton _buyButton = null!;

    public enum SkinStatus
    {
        Obtained,
        CannotObtain,
        CanBuy,
    }

    protected SubWidget_RedDot RedDot { get; private set; } = null!;
    protected ShopSystem.ShopExtra? ShopExtraInfo { get; private set; }
    protected uint SkinId { get; private set; }

    /// <summary>
    /// The enum value is the index of the controller's page, so a change to the order of SkinStatus
    /// must be matched in the view.
    /// </summary>
    protected SkinStatus Status
    {
        get => (SkinStatus)VM.SkinStatus.SelectedIndex;
        set => VM.SkinStatus.SelectedIndex = (int)value;
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.CommonCardIcon);
        RedDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        _buyButton = CreateWidget<SubWidget_ShopBuyButton>(this, VM.BuyButton);
        Listen(View.OnClick, () => OnClick().Forget());
    }

    protected void Show(E_ITEM_TYPE type, uint skinId)
    {
        SkinId = skinId;
        // Null when there is no offer; ShowAvailability then ends in CannotObtain for an unowned
        // skin.
        ShopExtraInfo = ShopSystem.Instance.GetShopExtra(type, skinId);
    }

    protected void ShowLook(string icon, NiText? name)
    {
        _icon.VM.IconUrl = icon;
        VM.Name.Text = name.Text();
    }

    /// <summary>Owned, else for sale with its price on the button when a shelf sells it, else out of reach.</summary>
    protected void ShowAvailability(bool isOwned)
    {
        if (isOwned)
        {
            Status = SkinStatus.Obtained;
        }
        else if (ShopExtraInfo is { } extra)
        {
            Status = SkinStatus.CanBuy;
            FillBuyButton(extra);
        }
        else
        {
            Status = SkinStatus.CannotObtain;
        }
    }

    protected abstract Task OnClick();

    private void FillBuyButton(ShopSystem.ShopExtra extra)
    {
        // Goods without a config row leave the button's former content, though the status is
        // already CanBuy.
        if (ShopSystem.ShopGoodsConfigTable.GetItem(extra.GoodsId) is not { } goods)
            return;

        // Goods paid for by watching an ad have no currency item to look up, so the button gets a
        // null item config.
        BuyArgs.ItemConfig = goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ
            ? null
            : ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
        BuyArgs.GoodsConfig = goods;
        // A count of 0 stands for goods that are not found on the shelf.
        BuyArgs.Count = ShopSystem.Instance.GetLobbyGoodsByShelfIdAndGId(extra.ShelfId, goods.Id)?.count ?? 0;
        BuyArgs.LobbyShelf = ShopSystem.Instance.GetLobbyShelfByShelfId(extra.ShelfId);
        _buyButton.UpdateWidgetArgs(BuyArgs);
    }
}

public class SkinListItemViewModel : VellumViewModelBase
{
    public Controller SkinStatus = null!;
    public Controller IsEquipped = null!;
    public Controller RarityController = null!;
    public UiComponent CommonCardIcon = null!;
    public UiText Name = null!;
    public UiComponent RedDot = null!;
    public UiButton BuyButton = null!;
}
