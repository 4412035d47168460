namespace Vx.UI;

/// <summary>The bar over the base that two allies share.</summary>
public sealed class SubWidget_BasementHealthBarCooperation() : BaseHealthBar("BasementHealthBarCooperation");
