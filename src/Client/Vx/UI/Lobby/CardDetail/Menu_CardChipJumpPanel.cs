namespace Vx.UI;

/// <summary>Where more shards are to be had; a source that is still locked says what opens it.</summary>
public sealed class Menu_CardChipJumpPanel()
    : VellumMenuWidget<Menu_CardChipJumpPanel.ViewModel>("CardLevelUp", "CardChipJumpPanel")
{
    private readonly List<SubWidget_CardChipJumpListItem> _jumpItemWidgets = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _jumpItemWidgets.Clear();
        foreach (var item in VM.List.Children.OfType<UiComponent>())
            _jumpItemWidgets.Add(VellumSubWidget.CreateWidget<SubWidget_CardChipJumpListItem>(this, item));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        _jumpItemWidgets.ForEach(item => item.UpdateUI());
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent List = null!;
    }
}
