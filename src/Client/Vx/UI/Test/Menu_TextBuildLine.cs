namespace Vx.UI;

/// <summary>Lines of long and short texts, whose inputs switch between no auto-size and shrinking to fit.</summary>
public sealed class Menu_TextBuildLine() : VellumMenuWidget<Menu_TextBuildLine.ViewModel>("Test", "TextBuildLine")
{
    public const string MenuName = "TextBuildLine";
    public const string ItemComponent = "TextBuildLineItem";

    public override void OnConstruct()
    {
        // Before the view is made, whose lines are then bound as they are created.
        VellumGuiManager.Instance.RegisterComponentCreatedCallback(
            ItemComponent,
            (owner, view) => VellumSubWidget.CreateTmpBindWidget<SubWidget_TextBuildLineItem>(owner, view));
        base.OnConstruct();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel;
}
