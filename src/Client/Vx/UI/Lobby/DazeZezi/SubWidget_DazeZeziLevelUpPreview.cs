/*
 * Fills one preview panel for the lord's next level and turns its Type controller to the page that
 * suits the reward. The caller passes one of three args classes to UpdateWidgetArgs, and the class
 * of the object decides which texts are written. Item and function rewards share one item loader,
 * which OnConstruct creates, so OnConstruct must run before either of them is shown. Null or any
 * other args class leaves the panel as it was.
 */
namespace Vx.UI;

/// <summary>What the lord's next level grants: an item, a bonus from old to new, or a new feature.</summary>
public sealed class SubWidget_DazeZeziLevelUpPreview()
    : VellumSubWidget<SubWidget_DazeZeziLevelUpPreview.ViewModel>("DazeZezi", "DazeZeziLevelUpPreview")
{
    /// <summary>
    /// Page of the Type controller for item rewards; attribute bonuses take pages 0 and 1.
    /// </summary>
    private const int ItemPage = 2;

    private readonly SubWidget_ItemLoader.Args _itemArgs = new();
    private readonly SubWidget_ItemLoader.NoItemArgs _iconArgs = new();
    private SubWidget_ItemLoader _itemLoader = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case ItemArgs item:
                VM.Type.SelectedIndex = ItemPage;
                // An item id with no config gives an empty name rather than a failure.
                VM.Desc2.SetVar("name", ItemSystem.Instance.GetItemConfig(item.ItemType, item.ItemId)?.ItemName.Text() ?? "")
                    .ApplyVars();
                (_itemArgs.ItemType, _itemArgs.ItemId, _itemArgs.ItemCount) = (item.ItemType, item.ItemId, item.ItemCount);
                _itemLoader.UpdateWidgetArgs(_itemArgs);
                break;
            case AttributeArgs bonus:
                VM.Type.SelectedIndex = bonus.BonusType == DazeZeziSystem.EDazeZeziAttributeBonusType.CommandBonus ? 1 : 0;
                VM.OldText.SetVar("old", bonus.OldVal).ApplyVars();
                VM.NextText.SetVar("new", bonus.NewVal).ApplyVars();
                // The new value goes to two texts: with OldVal 10 and NewVal 12, OldText gets 10
                // while NextText and DescText both get 12.
                VM.DescText.SetVar("value", bonus.NewVal).ApplyVars();
                break;
            case FunctionArgs function:
                // The enum value is used as the page index unchanged, so the members that reach
                // here must match the controller's pages.
                VM.Type.SelectedIndex = (int)function.Type;
                VM.FateDescText.Text = function.Desc;
                (_iconArgs.IconUrl, _iconArgs.Count) = (function.IconUrl, 0);
                _itemLoader.UpdateWidgetArgs(_iconArgs);
                break;
        }
    }

    public sealed class AttributeArgs : WidgetArgs
    {
        public DazeZeziSystem.EDazeZeziAttributeBonusType BonusType { get; set; }
        public string OldVal { get; set; } = "";
        public string NewVal { get; set; } = "";
        public string IconUrl { get; set; } = "";
    }

    public sealed class ItemArgs : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint ItemCount { get; set; }
    }

    public sealed class FunctionArgs : WidgetArgs
    {
        public E_DAZEZEZI_LEVEL_UP_TYPE Type { get; set; }
        public string Desc { get; set; } = "";
        public string IconUrl { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller Type = null!;
        public UiText OldText = null!;
        public UiText NextText = null!;
        public UiText DescText = null!;
        public UiText Desc2 = null!;
        public UiText FateDescText = null!;
        public UiComponent ItemLoader = null!;
    }
}
