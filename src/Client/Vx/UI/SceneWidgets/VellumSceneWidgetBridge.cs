/*
 * Tries to load the panel's package whenever the component is enabled, and again by timer until
 * that succeeds. It then finds the widget class by name, creates the widget and binds it to the
 * panel's view. The widget survives disabling and is destructed with the component.
 */
namespace Vx.UI;

/// <summary>Gives the panel on its scene object a widget, as soon as the panel's package can be loaded.</summary>
public sealed class VellumSceneWidgetBridge : Component
{
    private const float TryLoadInterval = 0.1f;

    private UiPanel? _uiPanel;
    private int _reloadTimer;

    public bool LookAtCamera { get; set; }

    /// <summary>The widget's class, where that is not "SubWidget_" and the component's name.</summary>
    public string ExplicitScriptName { get; set; } = "";

    public VellumWidgetBase? Widget { get; private set; }

    protected override void OnCreated()
    {
        _uiPanel = GetComponent<UiPanel>();
        // The panel stays off until a widget is there to fill it.
        _uiPanel?.Enabled = false;
    }

    protected override void OnEnabled() => TryLoadResource();

    protected override void Update()
    {
        if (LookAtCamera && _uiPanel is not null && Camera.Main is { } camera)
            SceneObject.PitchToward(camera.SceneObject.Position);
    }

    /// <summary>
    /// Ends the waiting retry; enabling the component again starts a new attempt.
    /// </summary>
    protected override void OnDisabled() => TimerManager.Instance.ClearTimer(_reloadTimer);

    protected override void OnDestroyed()
    {
        Widget?.OnDestruct();
        Widget = null;
    }

    private void TryLoadResource()
    {
        // Enabling again with a widget in place changes nothing, and a panel that is absent or
        // names no component gets none.
        if (Widget is not null || _uiPanel is not { ComponentName: not "" } panel)
            return;

        if (!VellumGuiManager.Instance.LoadPackage(panel.PackageName))
        {
            // Each failed attempt sets up the next, 0.1 seconds later.
            _reloadTimer = TimerManager.Instance.AddTimer(TryLoadInterval, TryLoadResource);
            return;
        }

        // A component named "Bar" looks for SubWidget_Bar unless ExplicitScriptName is set; a name
        // that matches no class throws.
        var className = ExplicitScriptName == "" ? $"SubWidget_{panel.ComponentName}" : ExplicitScriptName;
        var type = WidgetClasses.Find(className)
            ?? throw new InvalidOperationException($"The panel of '{Name}' needs a widget class {className}.");
        Widget = VellumWidgetBase.CreateWidgetByType(type, null, null, true);
        panel.Enabled = true;
        Widget.BindView(panel.View);
    }
}
