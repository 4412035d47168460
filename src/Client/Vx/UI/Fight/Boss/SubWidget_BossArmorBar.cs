/*
 * Draws the boss's armour against a maximum that each rise sets anew through Refill, while a fall
 * keeps the maximum and leaves a trail.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The boss's armour. Whatever it rises to is the new full bar.</summary>
public sealed class SubWidget_BossArmorBar() : BossBar<SubWidget_BossArmorBar.ViewModel>("BossArmorBar")
{
    protected override void Bind(FightMonster boss)
    {
        Refill(boss.GiantBossArmor?.Val.AsInt() ?? 0);
        Watch(boss.GiantBossArmor, OnArmorChanged);
    }

    private void OnArmorChanged(UnitAttributeChangeEventData change)
    {
        if (change.NewVal > change.OldVal)
            Refill(change.NewVal.AsInt());
        else
            VM.ShowChange(change.OldVal.AsInt(), change.NewVal.AsInt());
    }

    private void Refill(int armor)
    {
        // Read before Reset, which jumps to the new value. With 30 shown and armour rising to 80,
        // the bar becomes 80 of 80, is put back to 30 and then grows to 80.
        var shown = VM.Self.Value;
        VM.Reset(armor, armor);
        if (shown >= armor)
            return;

        VM.Self.Value = shown;
        VM.Self.TweenValue(armor, RefillSeconds);
    }

    public sealed class ViewModel : TrailingBarViewModel;
}
