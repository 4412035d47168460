namespace Orn.UI;

/// <summary>Base of the records that carry data to a widget.</summary>
public class WidgetArgs;
