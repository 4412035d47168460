namespace Vx.UI;

/// <summary>The base's bar in the shop of a fight against the game.</summary>
public sealed class SubWidget_BasementHealthBarBoss() : BaseHealthBar("BasementHealthBarBoss");
