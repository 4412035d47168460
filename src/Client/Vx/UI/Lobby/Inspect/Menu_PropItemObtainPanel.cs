/*
 * Writes the name and count from PropObtainArgs into two texts and closes the panel when its
 * background is clicked.
 */
namespace Vx.UI;

/// <summary>Announces an item by name and amount.</summary>
public sealed class Menu_PropItemObtainPanel()
    : VellumMenuWidget<Menu_PropItemObtainPanel.ViewModel>("BattlePassMain", "PropItemObtainPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        // The name popped is the component name given to the base constructor, so a rename has to
        // change both.
        Listen(VM.BgLoader.OnClick, () => MenuManager.Instance.PopStacked("PropItemObtainPanel"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or args of another type leave the texts as they were.
        if (args is PropObtainArgs prop)
            (VM.ItemName.Text, VM.ItemCount.Text) = (prop.ItemName, $"{prop.ItemCount}");
    }

    public sealed class PropObtainArgs : WidgetArgs
    {
        public string ItemName { get; set; } = "";
        public uint ItemCount { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiLoader BgLoader = null!;
        public UiText ItemName = null!;
        public UiText ItemCount = null!;
    }
}
