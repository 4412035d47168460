using System.Globalization;
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Shows any item, as the icon of its kind or, where the layout asks for that, as its model.</summary>
public partial class SubWidget_ItemLoader() : VellumSubWidget<SubWidget_ItemLoader.ViewModel>("Common", "ItemLoader")
{
    private const float CardModelScale = 1.2f;
    private const float LordModelScale = 0.8f;

    private bool _showTipsOnClick;
    private Item? _itemConfig;
    private SubWidget_LobbyModelWrapper _modelWrapper = null!;
    private VellumSubWidget? _normalLoaderWidget;

    public EModelDisplayType DisplayType => VM.ModelDisplayType;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClick);
        VM.ModelScaleFactor = 1;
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
                _itemConfig = null;
                ShowIcon<SubWidget_PropItem>("PropItem", new SubWidget_PropItem.IconArgs
                {
                    IconUrl = icon.IconUrl,
                    ItemCount = icon.Count,
                    ShowCount = icon.Count != 0 && VM.ShowCount,
                });
                break;
            case GrayedArgs look:
                SetGrayed(look.Grayed);
                break;
        }
    }

    public bool IsItemModel(E_ITEM_TYPE itemType, uint subId) =>
        DisplayType is EModelDisplayType.LowPolyModel or EModelDisplayType.HighPolyModel && HasModel(itemType);

    public void SetGrayed(bool grayed) => VM.ModelWrapper.Grayed = VM.Loader.Grayed = grayed;

    private static bool HasModel(E_ITEM_TYPE itemType) =>
        itemType is E_ITEM_TYPE_CARD or E_ITEM_TYPE_DAZEZEZI_SKIN or E_ITEM_TYPE_MINION_EQUIPMENT
            or E_ITEM_TYPE_MINION_SKIN;

    /// <summary>Reads layout data such as "ModelScale=0.5".</summary>
    private static float ModelScaleIn(string? data)
    {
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
        _showTipsOnClick = item.ClickTipsFlag ? item.ShowClickTips : VM.ShowTipsOnClick;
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
        var highPoly = DisplayType == EModelDisplayType.HighPolyModel;
        (float Scale, WidgetArgs Args) model = type switch
        {
            E_ITEM_TYPE_CARD =>
                (CardModelScale, new SubWidget_LobbyModelWrapper.CardArgs { CardId = id, HighPoly = highPoly }),
            E_ITEM_TYPE_MINION_SKIN => (CardModelScale, new SubWidget_LobbyModelWrapper.CardArgs
            {
                CardId = MinionSystem.Instance.MinionSkinIdLookUpDict.GetValueOrDefault(id),
                SkinId = id,
                HighPoly = highPoly,
            }),
            E_ITEM_TYPE_DAZEZEZI_SKIN =>
                (LordModelScale, new SubWidget_LobbyModelWrapper.DazeZeziSkinArgs { DazeZeziSkinId = id }),
            _ => (1, new SubWidget_LobbyModelWrapper.GearArgs { GearId = id }),
        };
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
                ShowIcon<SubWidget_CardItem>("CardItem", new SubWidget_CardItem.Args { CardId = id });
                break;
            case E_ITEM_TYPE_CARD_CHIP:
                ShowIcon<SubWidget_CardChipItem>("CardChipItem", new SubWidget_CardChipItem.Args
                {
                    CardId = id,
                    Count = item.ItemCount,
                    ShowCount = VM.ShowCount,
                    ShowRarity = framed,
                });
                break;
            case E_ITEM_TYPE_DAZEZEZI_SKIN:
                ShowIcon<SubWidget_SkinItem>(
                    "SkinItem", new SubWidget_SkinItem.DazeZeziSkinArgs { DazeZeziSkinId = id });
                break;
            case E_ITEM_TYPE_MINION_SKIN:
                ShowIcon<SubWidget_SkinItem>("SkinItem", new SubWidget_SkinItem.MinionSkinArgs { SkinId = id });
                break;
            case E_ITEM_TYPE_MINION_EQUIPMENT:
                ShowIcon<SubWidget_RelicItem>(
                    "RelicItem", new SubWidget_RelicItem.Args { GearId = id, ShowRarity = framed });
                break;
            case E_ITEM_TYPE_ICON:
                ShowIcon<SubWidget_PlayerAvatarItem>(
                    "PlayerAvatarItem", new SubWidget_PlayerAvatarItem.Args { AvatarId = id, ShowRarity = framed });
                break;
            case E_ITEM_TYPE_ICONFRAME:
                ShowIcon<SubWidget_PlayerAvatarFrameItem>(
                    "PlayerAvatarFrameItem",
                    new SubWidget_PlayerAvatarFrameItem.Args { AvatarFrameId = id, ShowRarity = framed });
                break;
            case E_ITEM_TYPE_EMOJI:
                ShowIcon<SubWidget_EmojiItem>(
                    "EmojiItem",
                    new SubWidget_EmojiItem.EmojiArgs { EmojiId = id, UseSpine = item.UserSpine, ShowRarity = framed });
                break;
            default:
                ShowIcon<SubWidget_PropItem>("PropItem", new SubWidget_PropItem.Args
                {
                    ItemType = item.ItemType,
                    ItemId = id,
                    ItemCount = item.ItemCount,
                    ShowRarity = framed,
                    ShowCount = VM.ShowCount,
                    OverrideIconUrl = item.OverrideIconUrl,
                    IsSpine = VM.SpineDisplayType == ESpineDisplayType.Spine || item.UserSpine,
                    Grayed = item.Grayed,
                });
                break;
        }
    }

    private void ShowIcon<T>(string component, WidgetArgs args) where T : VellumSubWidget
    {
        _modelWrapper.RemoveTemplate();
        _modelWrapper.IsVisible = false;
        if (_normalLoaderWidget is not T)
        {
            RemoveIcon();
            VM.Loader.Url = UiPackage.UrlOf("Common", component);
            _normalLoaderWidget = CreateWidget<T>(this, VM.Loader.Component);
        }

        _normalLoaderWidget.UpdateWidgetArgs(args);
    }

    private void RemoveIcon()
    {
        _normalLoaderWidget?.OnDestruct();
        _normalLoaderWidget = null;
        VM.Loader.Url = null;
    }

    private void OnClick()
    {
        if (!_showTipsOnClick || _itemConfig is not { } item)
            return;

        VM.PlayClickSound();
        TipsManager.Instance.AddRewardTip(item.ItemName.Text(), item.ItemDesc.Text(), item.ItemType, View, true);
    }
}
