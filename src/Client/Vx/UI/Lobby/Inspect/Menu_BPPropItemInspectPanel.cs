/*
 * Shows an item's texts exactly as the caller passes them, with no table lookup of its own. The
 * back button takes the menu off the stack.
 */
namespace Vx.UI;

/// <summary>The name, amount and description of an item.</summary>
public sealed class Menu_BPPropItemInspectPanel()
    : VellumMenuWidget<Menu_BPPropItemInspectPanel.ViewModel>("BattlePassMain", "BPPropItemInspectPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        // Must be the name under which the menu was pushed.
        Listen(VM.BackButton.OnClick, () => MenuManager.Instance.PopStacked("BPPropItemInspectPanel"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The three fields are replaced together, so none is left from an earlier item; other
        // argument types change nothing.
        if (args is PropArgs prop)
            (VM.ItemName.Text, VM.ItemCount.Text, VM.ItemDescription.Text) = (prop.Name, $"{prop.Count}", prop.Description);
    }

    public sealed class PropArgs : WidgetArgs
    {
        public string Name { get; set; } = "";
        public int Count { get; set; }
        public string Description { get; set; } = "";
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText ItemName = null!;
        public UiText ItemCount = null!;
        public UiText ItemDescription = null!;
        public UiButton BackButton = null!;
    }
}
