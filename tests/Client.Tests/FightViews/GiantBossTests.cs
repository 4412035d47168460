/*
 * Drives a boss fight through five changes of the giant's armour and health, and compares what the
 * view shows after each with a table of flags. The local Change sets one attribute, steps the host
 * frame by frame and returns the flags in the table's order. The changes share one giant, so each
 * starts from the state that the one before left.
 */
using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>How the giant of a boss fight answers its armour and its hits.</summary>
public sealed class GiantBossTests
{
    [Fact]
    public void TheArmourShowsOnTheHullAndEveryLossButTheKillingOneMakesTheGiantFlinch()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        var giant = Scene.FindComponent<FightGiantBossProxy>()!;
        var boss = giant.Monster!;
        var hull = giant.BossMesh!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)[0];
        var model = giant.SceneObject.Find("ModelRoot")!;
        var animator = giant.GiantBossAnim.Animator;
        // With the armour at zero, the hull's bare material becomes the look that Change compares
        // with to tell whether armour shows.
        boss.GiantBossArmor!.Set(FP.Zero);
        fight.Host.RunFor(0.5f);
        var hullLook = hull.SharedMaterial;
        var hp = boss.Hp.Val.AsInt();

        (bool Armoured, bool Weak, bool Hit, bool Flinched, bool Numbered)[] expected =
        [
            (true, false, false, false, false), (true, false, false, true, false), (false, true, false, true, false),
            (false, true, true, true, true), (false, true, false, false, true),
        ];
        var armor = boss.GiantBossArmor!;
        (bool, bool, bool, bool, bool)[] seen =
            [Change(armor, 5), Change(armor, 3), Change(armor, 0), Change(boss.Hp, hp - hp / 3), Change(boss.Hp, 0)];
        Assert.Equal(expected, seen);

        (bool, bool, bool, bool, bool) Change(UnitAttribute attribute, int value)
        {
            // Read before the set: from 300 health the fourth change goes to 200 and must show
            // 100, the killing one 200.
            var loss = attribute.Val.AsInt() - value;
            attribute.Set((FP)value);
            var (squash, hit, numbered) = (0f, false, false);
            // Squash, hit and number can pass, so they are gathered over the frames; hull and
            // weakness are read once at the end.
            for (var time = 0f; time < giant.OnHitTransformAnimLength + 0.1f; time += GameLoop.DefaultFrameTime)
            {
                fight.Host.Step();
                squash = float.Max(squash, float.Abs(model.LocalScale.X - 1));
                hit |= animator.GetCurrentState(1).IsName("Hit");
                numbered |= attribute == boss.Hp
                    && fight.Client.Shown.OfType<UiText>().Any(text => text.ShownText == $"{loss}");
            }

            return (hull.SharedMaterial != hullLook, animator.GetBool("Weak"), hit, squash > 0.001f, numbered);
        }
    }
}
