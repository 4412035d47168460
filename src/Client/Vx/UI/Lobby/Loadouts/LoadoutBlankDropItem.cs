namespace Vx.UI;

/// <summary>Everywhere but the slots: a drop here does nothing.</summary>
public sealed class LoadoutBlankDropItem : DropItem;
