namespace Orn.UI;

/// <summary>The layers of the UI, in drawing order.</summary>
public enum DisplayLayerType
{
    Background,
    SceneWidget,
    NavigationMenu,
    StackedMenu,
    OverlayMenu,
    BlackMask,
    TutorialUIAnim,
    Dialog,
    Loading,
    Echoing,
    Popup,
    GlobalOverlay,
    Debug,
    TouchFx,
}
