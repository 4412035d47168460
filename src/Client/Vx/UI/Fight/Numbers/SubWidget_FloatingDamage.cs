/*
 * Shows a hit as its absolute value, while the sign and the kind of target choose the font.
 */
namespace Vx.UI;

/// <summary>The damage that a monster or a base took. A base's negative damage is a heal.</summary>
public sealed class SubWidget_FloatingDamage() : FloatingSceneNumber<FloatingDamageViewModel>("FloatingDamage")
{
    public static DamageFontType GetDamageFontType(DamageArgs args)
    {
        var config = UICustomConfig.Current;
        // The size class 0 to 2 is cast directly, so the three Normal fonts must stay first in the
        // enum. With thresholds 10 and 100, 9 is small, 10 middle and 100 large.
        if (!args.IsBasement)
            return (DamageFontType)UICustomConfig.SizeClass(args.Damage, config.FloatingDamageThresholds);

        // Both limits belong to the middle size: with 30 and 50, 29 is small, 30 and 50 are middle
        // and 51 is large.
        return args.Damage < 0 ? DamageFontType.BasementHeal
            : args.Damage < config.BasementDamageThresholds[0] ? DamageFontType.BasementSmall
            : args.Damage > config.BasementDamageThresholds[1] ? DamageFontType.BasementLarge
            : DamageFontType.BasementMiddle;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is DamageArgs hit)
            VM.Show(int.Abs(hit.Damage), GetDamageFontType(hit));
    }

    public sealed class DamageArgs : WidgetArgs
    {
        public int Damage { get; set; }

        public bool IsBasement { get; set; }
    }
}
