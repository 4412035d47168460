namespace Vx.Fight;

/// <summary>The props' panel, where a prop is taken back.</summary>
public sealed class PropPanelDropItem : PanelDropItem;
