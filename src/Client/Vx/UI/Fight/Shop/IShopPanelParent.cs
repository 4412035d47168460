namespace Vx.UI;

/// <summary>A frame around the shop panel.</summary>
public interface IShopPanelParent
{
    SubWidget_FightShopPanelBase GetShopPanelBase();
}
