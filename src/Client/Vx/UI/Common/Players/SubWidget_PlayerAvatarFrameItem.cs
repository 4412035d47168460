/*
 * Shows an avatar frame as an item with an optional rarity. The frame's address goes straight to
 * the view's own loader, with no nested picture widget, and PlayerPictures supplies the default
 * frame for an unknown id.
 */
namespace Vx.UI;

/// <summary>An avatar's frame as an item.</summary>
public class SubWidget_PlayerAvatarFrameItem()
    : VellumSubWidget<SubWidget_PlayerAvatarFrameItem.ViewModel>("Common", "PlayerAvatarFrameItem")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or foreign arguments keep the current frame.
        if (args is not Args item)
            return;

        VM.ShowRarity = item.ShowRarity;
        VM.ShowRarityOf(E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME, item.AvatarFrameId);
        VM.IconUrl = PlayerPictures.Frame(item.AvatarFrameId);
    }

    public class Args : WidgetArgs
    {
        public uint AvatarFrameId { get; set; }
        public bool ShowRarity { get; set; }
    }

    public class ViewModel : OptionalRarityViewModel
    {
        private readonly UiLoader _iconLoader = null!;

        public string? IconUrl
        {
            set => _iconLoader.Url = value;
        }
    }
}
