namespace Vx.UI;

/// <summary>A component of the caller's choice, as it was authored.</summary>
public class SubWidget_StaticTips : SubWidget_TipBase<SubWidget_TipBase.ViewModel>;
