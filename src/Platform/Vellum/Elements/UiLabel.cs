namespace Vellum;

/// <summary>A component with a title and an icon: its children "title" and "icon".</summary>
public sealed class UiLabel : UiTitled;
