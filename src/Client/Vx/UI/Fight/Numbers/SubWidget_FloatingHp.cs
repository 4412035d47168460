namespace Vx.UI;

/// <summary>Hit points gained, over a point of the scene.</summary>
public sealed class SubWidget_FloatingHp() : FloatingSceneNumber<FloatingHpViewModel>("FloatingHp")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args gain)
            VM.Show(gain.Hp, gain.IsBoss);
    }

    public sealed class Args : WidgetArgs
    {
        public int Hp { get; set; }

        public bool IsBoss { get; set; }
    }
}
