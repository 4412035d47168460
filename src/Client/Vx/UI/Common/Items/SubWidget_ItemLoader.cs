/*
 * Routes an item to one of two views: a model in the lasting _modelWrapper, or an icon widget made
 * on demand inside VM.Loader. Show picks the model when the layout's page and the item type both
 * allow it; otherwise the icon route fills the shared record for the type and swaps or reuses the
 * widget. Each route clears the other's view. Showing an item also sets _itemConfig and
 * _showTipsOnClick, from which OnClick decides whether to add a tip. OnConstruct must run first,
 * as it makes the wrapper that both routes use.
 */
using System.Globalization;
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Shows any item, as the icon of its kind or, where the layout asks for that, as its model.</summary>
public partial class SubWidget_ItemLoader() : VellumSubWidget<SubWidget_ItemLoader.ViewModel>("Common", "ItemLoader")
{
    private const float CardModelScale = 1.2f;
    private const float LordModelScale = 0.8f;

    // One record for each presentation, filled and handed on at once: showing an item makes none, so a list that
    // renders its rows again and again allocates none for them. The widgets given them keep nothing of them.
    private static readonly SubWidget_CardItem.Args CardItemArgs = new();
    /// <summary>
    /// A record keeps the previous item's values, so a path has to write each field that can differ
    /// between items.
    /// </summary>
    private static readonly SubWidget_CardChipItem.Args CardChipArgs = new();
    private static readonly SubWidget_SkinItem.MinionSkinArgs MinionSkinArgs = new();
    private static readonly SubWidget_SkinItem.DazeZeziSkinArgs DazeZeziSkinArgs = new();
    private static readonly SubWidget_RelicItem.Args RelicItemArgs = new();
    private static readonly SubWidget_PlayerAvatarItem.Args AvatarArgs = new();
    private static readonly SubWidget_PlayerAvatarFrameItem.Args AvatarFrameArgs = new();
    private static readonly SubWidget_EmojiItem.EmojiArgs EmojiArgs = new();
    private static readonly SubWidget_PropItem.Args PropItemArgs = new();
    private static readonly SubWidget_PropItem.IconArgs PropIconArgs = new();
    private static readonly SubWidget_LobbyModelWrapper.CardArgs CardModelArgs = new();
    private static readonly SubWidget_LobbyModelWrapper.DazeZeziSkinArgs LordModelArgs = new();
    private static readonly SubWidget_LobbyModelWrapper.GearArgs GearModelArgs = new();

    private bool _showTipsOnClick;
    /// <summary>
    /// Null when there is no item to describe; a click then does nothing.
    /// </summary>
    private Item? _itemConfig;
    private SubWidget_LobbyModelWrapper _modelWrapper = null!;
    /// <summary>
    /// The widget now in VM.Loader, or null while a model or nothing is shown.
    /// </summary>
    private VellumSubWidget? _normalLoaderWidget;

    public EModelDisplayType DisplayType => VM.ModelDisplayType;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClick);
        VM.ModelScaleFactor = 1;
        // Read from the layout once, whereas ModelScaleFactor changes later with the type of the
        // model.
        VM.GlobalModelScale = ModelScaleIn(View.Data as string);
        _itemConfig = null;
        RemoveIcon();
        _modelWrapper = CreateTmpBindWidget<SubWidget_LobbyModelWrapper>(this, VM.ModelWrapper);
    }

    public override void OnDestruct()
    {
        RemoveIcon();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args item:
                Show(item);
                break;
            case NoItemArgs icon:
                SetGrayed(icon.Grayed);
                // A bare icon has no item behind it, so a click must not bring up the tip of the
                // item before.
                _itemConfig = null;
                (PropIconArgs.IconUrl, PropIconArgs.ItemCount) = (icon.IconUrl, icon.Count);
                PropIconArgs.ShowCount = icon.Count != 0 && VM.ShowCount;
                ShowIcon<SubWidget_PropItem>("PropItem", PropIconArgs);
                break;
            case GrayedArgs look:
                SetGrayed(look.Grayed);
                break;
        }
    }

    /// <summary>
    /// The pattern's "or" binds tighter than the "and" operator, so HasModel is required for both
    /// model pages.
    /// </summary>
    public bool IsItemModel(E_ITEM_TYPE itemType, uint subId) =>
        DisplayType is EModelDisplayType.LowPolyModel or EModelDisplayType.HighPolyModel && HasModel(itemType);

    /// <summary>
    /// Both views are grayed, so the look holds whichever of them is showing.
    /// </summary>
    public void SetGrayed(bool grayed) => VM.ModelWrapper.Grayed = VM.Loader.Grayed = grayed;

    private static bool HasModel(E_ITEM_TYPE itemType) =>
        itemType is E_ITEM_TYPE_CARD or E_ITEM_TYPE_DAZEZEZI_SKIN or E_ITEM_TYPE_MINION_EQUIPMENT
            or E_ITEM_TYPE_MINION_SKIN;

    /// <summary>Reads layout data such as "ModelScale=0.5".</summary>
    private static float ModelScaleIn(string? data)
    {
        // Without a readable entry the scale stays 1, and of several readable ones the last wins.
        // The invariant culture makes "0.5" read the same under a locale that writes decimals with
        // a comma.
        var scale = 1f;
        foreach (var entry in data?.Split(';') ?? [])
        {
            if (entry.Split('=') is ["ModelScale", var text]
                && float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var parsed))
            {
                scale = parsed;
            }
        }

        return scale;
    }

    private void Show(Args item)
    {
        SetGrayed(item.Grayed);
        // The flag overrides for this item only and leaves the layout's setting unchanged.
        _showTipsOnClick = item.ClickTipsFlag ? item.ShowClickTips : VM.ShowTipsOnClick;
        // Written before the icon is shown, as ShowIcon reads VM.ShowRarity to decide on the
        // frame.
        if (item.ShowRarityFlag)
            VM.ShowRarity = item.ShowRarity;
        _itemConfig = ItemSystem.Instance.GetItemConfig(item.ItemType, item.ItemId);
        if (IsItemModel(item.ItemType, item.ItemId))
        {
            ShowModel(item.ItemType, item.ItemId);
        }
        else
        {
            // Model pages are only the three that this widget draws. A layout that sets another one is a content
            // fault: the item is shown as its icon, which every item has, rather than leaving the last item's picture.
            if (HasModel(item.ItemType) && DisplayType is not EModelDisplayType.Icon)
            {
                Logging.LogError(
                    this,
                    $"Item loader: display page {DisplayType} has no model view; {item.ItemType} {item.ItemId} is shown as its icon.");
            }

            ShowIcon(item);
        }
    }

    private void ShowModel(E_ITEM_TYPE type, uint id)
    {
        // A minion skin is drawn on its card, looked up by the skin's id, with card 0 when the
        // lookup has no entry. The last arm is left for minion equipment, the one remaining type
        // that HasModel admits.
        var highPoly = DisplayType == EModelDisplayType.HighPolyModel;
        (float Scale, WidgetArgs Args) model = type switch
        {
            E_ITEM_TYPE_CARD => (CardModelScale, CardModel(id, skin: 0, highPoly)),
            E_ITEM_TYPE_MINION_SKIN => (CardModelScale,
                CardModel(MinionSystem.Instance.MinionSkinIdLookUpDict.GetValueOrDefault(id), skin: id, highPoly)),
            E_ITEM_TYPE_DAZEZEZI_SKIN => (LordModelScale, LordModel(id)),
            _ => (1, GearModel(id)),
        };
        // Ends the icon widget before the wrapper appears, so picture and model do not overlap;
        // the next icon is then created anew.
        RemoveIcon();
        _modelWrapper.IsVisible = true;
        VM.ModelScaleFactor = model.Scale;
        _modelWrapper.UpdateWidgetArgs(model.Args);
    }

    private void ShowIcon(Args item)
    {
        var (id, framed) = (item.ItemId, VM.ShowRarity);
        switch (item.ItemType)
        {
            case E_ITEM_TYPE_CARD:
                CardItemArgs.CardId = id;
                ShowIcon<SubWidget_CardItem>("CardItem", CardItemArgs);
                break;
            case E_ITEM_TYPE_CARD_CHIP:
                (CardChipArgs.CardId, CardChipArgs.Count) = (id, item.ItemCount);
                (CardChipArgs.ShowCount, CardChipArgs.ShowRarity) = (VM.ShowCount, framed);
                ShowIcon<SubWidget_CardChipItem>("CardChipItem", CardChipArgs);
                break;
            // Both kinds of skin use the same widget, told apart by the type of the args, so going
            // from one to the other keeps the widget.
            case E_ITEM_TYPE_DAZEZEZI_SKIN:
                DazeZeziSkinArgs.DazeZeziSkinId = id;
                ShowIcon<SubWidget_SkinItem>("SkinItem", DazeZeziSkinArgs);
                break;
            case E_ITEM_TYPE_MINION_SKIN:
                MinionSkinArgs.SkinId = id;
                ShowIcon<SubWidget_SkinItem>("SkinItem", MinionSkinArgs);
                break;
            case E_ITEM_TYPE_MINION_EQUIPMENT:
                (RelicItemArgs.GearId, RelicItemArgs.ShowRarity) = (id, framed);
                ShowIcon<SubWidget_RelicItem>("RelicItem", RelicItemArgs);
                break;
            case E_ITEM_TYPE_ICON:
                (AvatarArgs.AvatarId, AvatarArgs.ShowRarity) = (id, framed);
                ShowIcon<SubWidget_PlayerAvatarItem>("PlayerAvatarItem", AvatarArgs);
                break;
            case E_ITEM_TYPE_ICONFRAME:
                (AvatarFrameArgs.AvatarFrameId, AvatarFrameArgs.ShowRarity) = (id, framed);
                ShowIcon<SubWidget_PlayerAvatarFrameItem>("PlayerAvatarFrameItem", AvatarFrameArgs);
                break;
            case E_ITEM_TYPE_EMOJI:
                (EmojiArgs.EmojiId, EmojiArgs.UseSpine, EmojiArgs.ShowRarity) = (id, item.UserSpine, framed);
                ShowIcon<SubWidget_EmojiItem>("EmojiItem", EmojiArgs);
                break;
            // A type without a case of its own is shown as a prop; only this record carries the
            // override address and the grayed flag.
            default:
                (PropItemArgs.ItemType, PropItemArgs.ItemId, PropItemArgs.ItemCount) = (item.ItemType, id, item.ItemCount);
                (PropItemArgs.ShowRarity, PropItemArgs.ShowCount) = (framed, VM.ShowCount);
                (PropItemArgs.OverrideIconUrl, PropItemArgs.Grayed) = (item.OverrideIconUrl, item.Grayed);
                // Either the layout or the item can ask for the animation.
                PropItemArgs.IsSpine = VM.SpineDisplayType == ESpineDisplayType.Spine || item.UserSpine;
                ShowIcon<SubWidget_PropItem>("PropItem", PropItemArgs);
                break;
        }
    }

    /// <summary>
    /// Returns the shared record, so the result must be used before the next call fills it again.
    /// </summary>
    private static SubWidget_LobbyModelWrapper.CardArgs CardModel(uint card, uint skin, bool highPoly)
    {
        (CardModelArgs.CardId, CardModelArgs.SkinId, CardModelArgs.HighPoly) = (card, skin, highPoly);
        return CardModelArgs;
    }

    private static SubWidget_LobbyModelWrapper.DazeZeziSkinArgs LordModel(uint skin)
    {
        LordModelArgs.DazeZeziSkinId = skin;
        return LordModelArgs;
    }

    private static SubWidget_LobbyModelWrapper.GearArgs GearModel(uint gear)
    {
        GearModelArgs.GearId = gear;
        return GearModelArgs;
    }

    /// <summary>
    /// Reuses the current widget when it is already a T: a second card only updates CardItem, while
    /// a chip after a card ends that widget and creates CardChipItem. With no widget yet, the type
    /// test fails too and one is created.
    /// </summary>
    private void ShowIcon<T>(string component, WidgetArgs args) where T : VellumSubWidget
    {
        _modelWrapper.RemoveTemplate();
        _modelWrapper.IsVisible = false;
        if (_normalLoaderWidget is not T)
        {
            RemoveIcon();
            // The address is set first, since the new widget is bound to the loader's component.
            VM.Loader.Url = UiPackage.UrlOf("Common", component);
            _normalLoaderWidget = CreateWidget<T>(this, VM.Loader.Component);
        }

        _normalLoaderWidget.UpdateWidgetArgs(args);
    }

    private void RemoveIcon()
    {
        // Ends the widget before the loader's address is cleared, and empties the field so that a
        // second call does not destruct it twice.
        _normalLoaderWidget?.OnDestruct();
        _normalLoaderWidget = null;
        VM.Loader.Url = null;
    }

    private void OnClick()
    {
        // A tip needs both the setting and a known item; without them the click sound is skipped
        // as well.
        if (!_showTipsOnClick || _itemConfig is not { } item)
            return;

        VM.PlayClickSound();
        TipsManager.Instance.AddRewardTip(item.ItemName.Text(), item.ItemDesc.Text(), item.ItemType, View, true);
    }
}
