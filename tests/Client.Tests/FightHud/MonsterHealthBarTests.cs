/*
 * Checks when a monster's health bar appears and what it shows. The test binds its own bar to the
 * first monster of a battle and changes the monster's maximum, shield and health one after
 * another. Each step builds on the state the one before left, so their order matters.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class MonsterHealthBarTests
{
    [Fact]
    public void ABarShowsOnlyOverAHurtOrShieldedMonsterAndTheLostStretchFades()
    {
        using var fight = new WatchedFight();
        var monster = FirstMonster(fight);
        var bar = fight.Create<SubWidget_MonsterHealthBar>();
        bar.OnBindEntity(monster);
        // The starting values are kept because the later steps are expressed relative to them and
        // finally return to them.
        var (hp, max) = (monster.Hp.Val.AsInt(), monster.MaxHp.Val.AsInt());
        void Change(UnitAttribute attribute, int value)
        {
            // A short wait lets the bar follow, yet leaves the fade of lost health almost at its
            // start.
            attribute.Set(value);
            fight.Host.RunFor(0.1f);
        }

        Assert.False(bar.IsVisible);

        // A larger maximum alone leaves the bar as it was, until health or shields next change.
        Change(monster.MaxHp, max + 10);
        Assert.Equal((max + 10, false), ((int)bar.VM.Self.Max, bar.IsVisible));

        Change(monster.Shield, 2);
        Assert.Equal((true, true, "2"), (bar.IsVisible, bar.VM.HasShieldController.IsOn, bar.VM.ShieldCountText.Text));
        // The shield is gone but the bar stays, because health now lies below the maximum that was
        // raised by 10.
        Change(monster.Shield, 0);
        Assert.Equal((true, false), (bar.IsVisible, bar.VM.HasShieldController.IsOn));

        Change(monster.MaxHp, max);
        // The bar drops to the new health at once, while the highlight still marks the old value.
        // It is nearly opaque after 0.1 seconds and gone after 2 more.
        Change(monster.Hp, hp - 5);
        Assert.Equal((hp - 5, hp), ((int)bar.VM.Self.Value, (int)bar.VM.HighLightBar.Value));
        Assert.True(bar.IsVisible && bar.VM.HighLightBar.Alpha > 0.9f);
        fight.Host.RunFor(2);
        Assert.Equal(0, bar.VM.HighLightBar.Alpha);

        // Full health without a shield hides the bar again.
        Change(monster.Hp, hp);
        Assert.False(bar.IsVisible);

        // After unbinding, a new shield of 3 must not reach the bar: it stays hidden and keeps the
        // "0" of the last shield change it saw.
        bar.OnUnbindEntity(monster);
        Change(monster.Shield, 3);
        Assert.Equal((false, "0"), (bar.IsVisible, bar.VM.ShieldCountText.Text));
    }

    /// <summary>
    /// Starts the battle itself and waits until player 0 has a monster, so callers must not have
    /// started it before.
    /// </summary>
    private static FightMonster FirstMonster(WatchedFight fight)
    {
        fight.StartBattle();
        List<FightMonster> monsters = [];
        fight.Host.RunUntil(() =>
        {
            fight.Hub.GetMonstersOfPlayer(0, monsters);
            return monsters.Count > 0;
        });
        return monsters[0];
    }
}
