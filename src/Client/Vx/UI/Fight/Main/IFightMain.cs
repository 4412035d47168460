namespace Vx.UI;

/// <summary>How the scene, drag and drop and the tutorial reach the HUD. Rectangles are in root coordinates.</summary>
public interface IFightMain
{
    Rect DropAreaLeft { get; }

    Rect DropAreaRight { get; }

    Rect ShopCardArea { get; }

    /// <summary>Empty in a fight without props.</summary>
    Rect PropPanelArea { get; }

    VellumMenuWidget GetWidget();

    string GetWidgetName();

    SubWidget_FightCardInfoPanel GetFightCardInfoPanel();

    SubWidget_BasementDamage GetBasementDmg();

    SubWidget_FightShopPanelBase GetShopPanelBase();

    SubWidget_FightLordInfo? GetLordInfoPanel();

    SubWidget_FightPlayersInfo? GetPlayersInfo();

    SubWidget_FightPropBoxPanel? GetPropBoxPanel();

    void OnTransitionCompleted();
}
