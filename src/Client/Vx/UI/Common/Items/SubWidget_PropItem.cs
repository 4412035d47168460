/*
 * Shows an item as a still picture or an animation, with a count, a rarity and a background for
 * currencies. UpdateWidgetArgs takes two kinds of arguments: Args names an item by type and id,
 * and IconArgs gives just a picture address and a count. For Args, Show sets the switches and
 * leaves the choice of picture to ShowPicture, which prefers the animation, then a given address,
 * then the item's usual picture. The ViewModel turns these values into controller pages, text
 * variables and loader addresses.
 */
namespace Vx.UI;

/// <summary>Any item that has no look of its own: a picture or an animation, and a count.</summary>
public class SubWidget_PropItem() : IconWidget<SubWidget_PropItem.ViewModel>("PropItem")
{
    /// <summary>
    /// The values are used as page numbers of _backgroundOverride, so their order must match that
    /// controller's pages: Diamond selects page 1 and ExchangeCoin page 3.
    /// </summary>
    public enum BgOverrideType
    {
        NoOverride,
        Diamond,
        Coin,
        ExchangeCoin,
    }

    protected override UiComponent PictureView => VM.Icon;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args item)
        {
            Show(item);
        }
        else if (args is IconArgs icon)
        {
            // No item stands behind a bare picture, so rarity and animation are switched off here;
            // otherwise they would stay on from an item shown before.
            VM.ShowRarity = VM.IsSpine = false;
            VM.ShowCount = icon.ShowCount;
            VM.Count = icon.ItemCount;
            Picture.VM.IconUrl = icon.IconUrl;
        }
    }

    private void Show(Args item)
    {
        VM.ShowRarity = item.ShowRarity;
        VM.ShowCount = item.ShowCount;
        VM.Count = item.ItemCount;
        VM.SetGrayed(item.Grayed);
        ShowPicture(item);
        VM.ShowRarityOf(item.ItemType, item.ItemId);
        VM.BgOverride = item.ItemType switch
        {
            E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND => BgOverrideType.Diamond,
            E_ITEM_TYPE.E_ITEM_TYPE_COIN => BgOverrideType.Coin,
            E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN => BgOverrideType.ExchangeCoin,
            _ => BgOverrideType.NoOverride,
        };
    }

    private void ShowPicture(Args item)
    {
        string? url = null;
        // The lookup runs just when an animation is asked for, so url stays null for a still item.
        // IsSpine ends up true if the lookup also succeeds, and from then on OverrideIconUrl is
        // not considered.
        VM.IsSpine = item.IsSpine
            && ItemSystem.Instance.GetItemIconUrlByCount(item.ItemType, item.ItemId, item.ItemCount, out url);
        if (VM.IsSpine)
        {
            VM.SpineUrl = url;
            if (item.PlayShowAnim)
                VM.PlaySpineShow();
            else
                VM.PlaySpineIdle();
        }
        else if ((string.IsNullOrEmpty(item.OverrideIconUrl) ? url : item.OverrideIconUrl) is { Length: > 0 } given)
        {
            // With IsSpine false and OverrideIconUrl empty, both candidates are empty, the pattern
            // fails and the branch below draws the item by its type and id.
            Picture.VM.IconUrl = given;
        }
        else
        {
            Picture.ShowItem(item.ItemType, item.ItemId);
        }
    }

    public class Args : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint ItemCount { get; set; }
        public bool ShowRarity { get; set; }
        public bool ShowCount { get; set; }
        public bool IsSpine { get; set; }
        public bool PlayShowAnim { get; set; }
        public string? OverrideIconUrl { get; set; }
        public bool Grayed { get; set; }
    }

    public class IconArgs : WidgetArgs
    {
        public string? IconUrl { get; set; }
        public bool ShowCount { get; set; }
        public uint ItemCount { get; set; }
    }

    public class ViewModel : OptionalRarityViewModel
    {
        public UiComponent Icon = null!;
        public UiAnimationLoader SpineLoader = null!;
        private readonly UiText _count = null!;
        private readonly Controller _showCount = null!;
        private readonly Controller _isSpineController = null!;
        private readonly Controller _backgroundOverride = null!;

        public bool ShowCount
        {
            set => _showCount.IsOn = value;
        }

        public uint Count
        {
            set => _count.SetVar("count", value).ApplyVars();
        }

        public bool IsSpine
        {
            // Read back by ShowPicture to choose between the animation and the still picture.
            get => _isSpineController.IsOn;
            set => _isSpineController.IsOn = value;
        }

        public string? SpineUrl
        {
            set => SpineLoader.Url = value;
        }

        public BgOverrideType BgOverride
        {
            set => _backgroundOverride.SelectedIndex = (int)value;
        }

        public void PlaySpineShow() => SpineLoader.Play("Show", loop: false);

        public void PlaySpineIdle() => SpineLoader.Play("Idle", loop: true);

        public void SetGrayed(bool grayed) => SpineLoader.Grayed = grayed;
    }
}
