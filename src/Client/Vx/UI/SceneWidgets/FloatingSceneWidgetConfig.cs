namespace Vx.UI;

/// <summary>A request for a widget at a point of the scene.</summary>
public record SceneWidgetConfig(SceneObject BindTransform, Type WidgetClass, WidgetArgs? Args);

/// <summary>A request for a floating widget, which is removed after its duration when that is above 0.</summary>
public sealed record FloatingSceneWidgetConfig(
    SceneObject BindTransform, Type WidgetClass, WidgetArgs? Args, float Duration)
    : SceneWidgetConfig(BindTransform, WidgetClass, Args);
