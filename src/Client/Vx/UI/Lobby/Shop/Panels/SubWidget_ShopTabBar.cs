/*
 * Turns clicks on the shop's tabs into tab numbers for subscribers, and binds a red-dot badge to
 * each tab. OnConstruct wires the buttons and creates the badges; afterwards a click raises
 * SwitchShopType, and its handler here leaves the highlight alone. The highlight is moved through
 * ShopType, which does not raise that event, so a subscriber can set it without looping.
 */
using static Common.E_SALE_BOOKMARK_TYPE;

namespace Vx.UI;

/// <summary>The shop's four tabs, each with the badge of its bookmark.</summary>
public sealed class SubWidget_ShopTabBar() : VellumSubWidget<SubWidget_ShopTabBar.ViewModel>("Shop", "ShopTabBar")
{
    private SubWidget_RedDot _redDotPack = null!;
    private SubWidget_RedDot _redDotNice = null!;
    private SubWidget_RedDot _redDotRes = null!;
    private SubWidget_RedDot _redDotExchange = null!;

    public event Action<int>? SwitchShopType;

    /// <summary>The highlighted tab. Setting it announces nothing.</summary>
    public int ShopType
    {
        get => VM.CtrlShopType.SelectedIndex;
        set
        {
            // An index without a page is ignored and the highlight stays: with four pages, -1 and
            // 4 both change nothing.
            if (value >= 0 && value < VM.CtrlShopType.PageCount)
                VM.CtrlShopType.SelectedIndex = value;
        }
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Subscribers receive these tab indexes: Gif 0, Nice 1, Duihuan 2, Res 3, which is not the
        // field order.
        Listen(VM.BtnGif.OnClick, () => SwitchShopType?.Invoke(0));
        Listen(VM.BtnNice.OnClick, OnClickNice);
        Listen(VM.BtnDuihuan.OnClick, () => SwitchShopType?.Invoke(2));
        Listen(VM.BtnRes.OnClick, () => SwitchShopType?.Invoke(3));
        _redDotPack = Badge(VM.ComRedPack, E_SALE_BOOKMARK_TYPE_SPECIAL_PREFERENCE);
        _redDotNice = Badge(VM.ComRedNice, E_SALE_BOOKMARK_TYPE_OTHERS);
        _redDotExchange = Badge(VM.ComRedDuihuan, E_SALE_BOOKMARK_TYPE_EXCHANGE);
        _redDotRes = Badge(VM.ComRedRes, E_SALE_BOOKMARK_TYPE_RESOURCES);
        Subscribe(
            () => TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.ShopPanel_BtnNice, VM.BtnNice),
            () => TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.ShopPanel_BtnNice));
    }

    /// <summary>
    /// The badge's path is made of enum member names, main shop then bookmark, so renaming a member
    /// changes it.
    /// </summary>
    private SubWidget_RedDot Badge(UiComponent view, E_SALE_BOOKMARK_TYPE mark)
    {
        var badge = CreateWidget<SubWidget_RedDot>(this, view);
        badge.Follow($"{E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN}", $"{mark}");
        return badge;
    }

    private void OnClickNice()
    {
        // Tab subscribers run first, so tutorial listeners run after their work.
        SwitchShopType?.Invoke(1);
        TutorialSystemV2.Instance.TutorialEvent.OnClickBtnNice?.Invoke();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton BtnGif = null!;
        public UiButton BtnNice = null!;
        public UiButton BtnRes = null!;
        public UiButton BtnDuihuan = null!;
        public Controller CtrlShopType = null!;
        public UiComponent ComRedPack = null!;
        public UiComponent ComRedNice = null!;
        public UiComponent ComRedRes = null!;
        public UiComponent ComRedDuihuan = null!;
    }
}
