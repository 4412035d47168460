/*
 * Shows a skin's picture and rarity. The type of the arguments decides where the data comes from:
 * the minion skin table for MinionSkinArgs, or DazeZeziSystem for DazeZeziSkinArgs. Other
 * arguments change nothing.
 */
namespace Vx.UI;

/// <summary>A skin of a minion or of the lord, as an item.</summary>
public class SubWidget_SkinItem() : IconWidget<SubWidget_SkinItem.ViewModel>("SkinItem")
{
    protected override UiComponent PictureView => VM.Icon;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is MinionSkinArgs minion)
        {
            // The rarity is requested before the table lookup, so a skin without a row still gets
            // this call but keeps the picture shown before.
            VM.ShowRarityOf(E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN, minion.SkinId);
            if (MinionSystem.MinionSkinTable.GetItem(minion.SkinId) is { } skin)
                Picture.VM.IconUrl = skin.Icon;
        }
        else if (args is DazeZeziSkinArgs lord)
        {
            VM.ShowRarityOf(E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN, lord.DazeZeziSkinId);
            Picture.VM.IconUrl = DazeZeziSystem.Instance.GetDazeZeziIcon(lord.DazeZeziSkinId);
        }
    }

    public class MinionSkinArgs : WidgetArgs
    {
        public uint SkinId { get; set; }
    }

    public class DazeZeziSkinArgs : WidgetArgs
    {
        public uint DazeZeziSkinId { get; set; }
    }

    public class ViewModel : RarityViewModel
    {
        public UiComponent Icon = null!;
    }
}
