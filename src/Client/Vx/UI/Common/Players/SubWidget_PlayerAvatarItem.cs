/*
 * Shows an avatar as an item with an optional rarity. The address comes from PlayerPictures,
 * default included, and goes to the nested picture widget that the base class binds to
 * PictureView.
 */
namespace Vx.UI;

/// <summary>An avatar as an item.</summary>
public class SubWidget_PlayerAvatarItem() : IconWidget<SubWidget_PlayerAvatarItem.ViewModel>("PlayerAvatarItem")
{
    protected override UiComponent PictureView => VM.IconLoader;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or foreign arguments keep the current avatar.
        if (args is not Args item)
            return;

        VM.ShowRarity = item.ShowRarity;
        VM.ShowRarityOf(E_ITEM_TYPE.E_ITEM_TYPE_ICON, item.AvatarId);
        Picture.VM.IconUrl = PlayerPictures.Avatar(item.AvatarId);
    }

    public class Args : WidgetArgs
    {
        public uint AvatarId { get; set; }
        public bool ShowRarity { get; set; }
    }

    public class ViewModel : OptionalRarityViewModel
    {
        public UiComponent IconLoader = null!;
    }
}
