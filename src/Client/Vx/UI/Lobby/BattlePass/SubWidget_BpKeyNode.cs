/*
 * Shows the golden reward of a given row as a floating marker, or hides the marker when there is
 * no row.
 */
namespace Vx.UI;

/// <summary>The floating marker of the next key reward above the view.</summary>
public sealed class SubWidget_BpKeyNode() : VellumSubWidget<SubWidget_BpKeyNode.ViewModel>
{
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();

    private SubWidget_ItemLoader _icon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_ItemLoader>(this, VM.Icon);
    }

    public void Show(BattlePassReward? row)
    {
        if (row is null)
        {
            IsVisible = false;
            return;
        }

        // Checked before IsVisible is set, so the opening plays only when the marker appears and
        // not again when the reward changes while it is shown.
        if (!IsVisible)
            VM.Open.Play();
        IsVisible = true;
        (ItemArgs.ItemType, ItemArgs.ItemId) = (row.GoldenItemType, row.GoldenItemSubId);
        ItemArgs.ItemCount = row.GoldenItemNum;
        _icon.UpdateWidgetArgs(ItemArgs);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Icon = null!;
        public Transition Open = null!;
    }
}
