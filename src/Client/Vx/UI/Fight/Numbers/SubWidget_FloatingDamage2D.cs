namespace Vx.UI;

/// <summary>Score gained, inside a panel. It returns to the panel's pool when it has floated away.</summary>
public sealed class SubWidget_FloatingDamage2D() : VellumSubWidget<FloatingDamageViewModel>("Common", "FloatingDamage")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is BossScoreArgs gain)
            VM.Show(gain.Score, DamageFontType.BossScore, OnDestruct);
    }

    public sealed class BossScoreArgs : WidgetArgs
    {
        public int Score { get; set; }
    }
}
