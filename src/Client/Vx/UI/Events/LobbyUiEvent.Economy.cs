/*
 * Declares the callbacks about shops, shelves, the garden and perquisites. Several share the
 * signature Action<SCSLobbyShelf>, so the compiler does not notice a handler attached to the wrong
 * one.
 */
namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action? OnStaminaChanged;
    public static Action<SCSLobbyShelf, bool>? OnBuySuccess;
    public static Action<MSGRefreshShelfRsp>? OnRefreshSuccess;
    public static Action<E_SALE_SHOP_TYPE>? OnShopRefresh;
    public static Action<SCSLobbyShelf>? OnChainChange;
    public static Action<SCSLobbyShelf>? OnChainBuySuccess;
    public static Action<SCSLobbyShelf>? OnChainCountDownEnd;
    public static Action<SCSLobbyShelf>? OnShelfUpdate;
    public static Action<uint>? OnRefreshShelf;
    public static Action? OnChainActiveEffect;
    public static Action? OnFrontPagePackActivityReresh;
    /// <summary>
    /// Unlike the activity callback above, this one carries a uint and a bool, so a handler for one
    /// does not fit the other.
    /// </summary>
    public static Action<uint, bool>? OnFrontPagePackReresh;
    public static Action<SCSLobbyShelf>? OnBuyShopGoodsSuccess;
    public static Action? OnMainShopReresh;
    public static Action? OnInGuid;
    /// <summary>
    /// The list is passed by reference: a subscriber that wants to sort, filter or keep it should
    /// work on a copy.
    /// </summary>
    public static Action<E_SALE_SHOP_TYPE, List<SCSLobbyShelf>>? OnShopShelvesRefresh;
    public static Action<E_SALE_SHOP_TYPE>? OnShopClose;
    public static Action? OnRelicTrialInfoUpdate;
    public static Action<int, int>? OnPropGardenMergeSuccess;
    public static Action<int, uint>? OnBuyGardenGoodsSuccess;
    public static Action<int>? OnPropGardenClearSuccess;
    public static Action? OnPropGardenSproutSuccess;
    public static Action? OnGardenUpdate;
    public static Action? OnGardenSproutCountUpdate;
    public static Action? OnGardenAdSproutCountUpdate;
    public static Action<uint, int>? OnLobbyChargedValueChanged;
    public static Action<E_PERQUISITE_TYPE>? OnPerquisiteUpdate;
    public static Action<E_PERQUISITE_TYPE, uint>? OnParamPerquisiteUpdate;
}
