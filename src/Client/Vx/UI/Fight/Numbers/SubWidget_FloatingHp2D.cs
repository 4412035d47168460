namespace Vx.UI;

/// <summary>Hit points gained, inside a panel. It returns to the panel's pool when it has floated away.</summary>
public sealed class SubWidget_FloatingHp2D() : VellumSubWidget<FloatingHpViewModel>("Common", "FloatingHp")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is SubWidget_FloatingHp.Args gain)
            VM.Show(gain.Hp, gain.IsBoss, OnDestruct);
    }
}
