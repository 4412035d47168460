/*
 * Wraps one SubWidget_FightPropInfoBase, built over the PropInfoBase button in OnConstruct, and
 * hands every args update on to it.
 */
namespace Vx.UI;

/// <summary>A prop's card inside the fight's information panel.</summary>
public sealed class SubWidget_FightPropInfoPanel()
    : VellumSubWidget<SubWidget_FightPropInfoPanel.ViewModel>("FightMain", "FightPropInfoPanel")
{
    private SubWidget_FightPropInfoBase _propInfoBase = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _propInfoBase = CreateWidget<SubWidget_FightPropInfoBase>(this, VM.PropInfoBase);
    }

    /// <summary>
    /// Args of this class are repacked as PropArgs for the inner card; any others, null included,
    /// go through unchanged. OnConstruct must have run first, since it creates that card.
    /// </summary>
    public override void UpdateWidgetArgs(WidgetArgs? args) => _propInfoBase.UpdateWidgetArgs(args is Args live
        ? new SubWidget_FightPropInfoBase.PropArgs { PlayerIndex = live.PlayerIndex, PropSlot = live.PropSlot }
        : args);

    public sealed class Args : WidgetArgs
    {
        public uint PlayerIndex { get; set; }
        public uint PropSlot { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton PropInfoBase = null!;
    }
}
