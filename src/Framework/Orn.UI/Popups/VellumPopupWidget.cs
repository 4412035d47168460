/*
 * Creates the popup screen for a kind and takes it through opening and closing. CreatePopup
 * assigns the config before PostCreate, because OnConstruct reads the kind for its component name
 * and sorting order. OnOpen puts the view on the root, where it stays until OnCloseDone removes
 * it.
 */
namespace Orn.UI;

/// <summary>Base of the popup screens. Unless it says otherwise, its component is named after its kind.</summary>
public abstract class VellumPopupWidget : VellumWidgetBase, IPopupWidget
{
    public const string DefaultPackage = "Popup";

    public PopupConfig Config { get; protected set; } = new("", PopupType.Dialog);

    /// <summary>Null when the kind has no class.</summary>
    public static VellumPopupWidget? CreatePopup(PopupConfig config)
    {
        if (WidgetClasses.Find($"Popup_{config.Type}") is not { } type)
            return null;

        var popup = (VellumPopupWidget)CreateWidgetByType(type, null, null, true);
        popup.Config = config;
        popup.PostCreate(null, null, true);
        return popup;
    }

    public override void OnConstruct()
    {
        // Names that are already set win; only blank ones get the defaults, and this happens
        // before the base construction runs.
        if (string.IsNullOrWhiteSpace(PackageName))
            PackageName = DefaultPackage;
        if (string.IsNullOrWhiteSpace(ComponentName))
            ComponentName = Config.Type.ToString();

        base.OnConstruct();
        // Layers lie ten apart and the kind adds 0 to 4, so a Dialog sits 2 above the layer's base
        // and a Debug popup 4.
        View.SortingOrder = VellumGuiManager.GetLayerSortingOrder(DisplayLayerType.Popup) + (int)Config.Type;
        View.MakeFullScreen();
    }

    public virtual void OnOpen(WidgetTransitionInfo info)
    {
        if (info.Args is not null)
            UpdateWidgetArgs(info.Args);
        VellumGuiManager.Instance.AddToRoot(View);
        View.Position = Vector2.Zero;
    }

    public virtual void OnOpenDone()
    {
    }

    public virtual void OnClose(WidgetTransitionInfo info)
    {
    }

    public virtual void OnCloseDone() => View.RemoveFromParent();

    public virtual bool IsOpenDone() => true;

    public virtual bool IsCloseDone() => true;

    public virtual bool IsBlock() => Config.IsBlock;
}
