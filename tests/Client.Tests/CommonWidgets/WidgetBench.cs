namespace Client.Tests;

internal static class WidgetBench
{
    /// <summary>Binds a widget to a new component of the package "Common", above all else on the screen.</summary>
    public static T Place<T>(string component, object? data = null) where T : VellumSubWidget =>
        PlaceFrom<T>("Common", component, data);

    public static T PlaceFrom<T>(string package, string component, object? data = null) where T : VellumSubWidget
    {
        var view = UiPackage.CreateComponent(package, component);
        view.Data = data ?? view.Data;
        view.SortingOrder = 1000;
        UiStage.Root.AddChild(view).Position = view.Width < Screen.Width ? new Vector2(200, 600) : Vector2.Zero;
        return VellumSubWidget.CreateWidget<T>(null, view);
    }

    public static int Page(this VellumWidgetBase widget, string controller) =>
        widget.View.GetController(controller)!.SelectedIndex;
}
