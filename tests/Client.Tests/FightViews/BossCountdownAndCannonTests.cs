/*
 * Drives two parts of a boss fight directly and checks what they show and which audio events they
 * post. One test raises the battle time tick and reads the round panel's page, strong animation
 * and number; the other calls the play and stop methods of a cannon component added to the giant's
 * scene object. Both go through Heard, which listens to AudioEngine while a single action runs, so
 * only sounds posted before that action returns are counted.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>What a boss fight shows and sounds as its battle runs down, and as the giant's cannon charges.</summary>
public sealed class BossCountdownAndCannonTests
{
    [Fact]
    public void TheCountdownTicksLouderAtThreeAndGoesQuietBelowIt()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        var counter = fight.Widgets<SubWidget_FightRoundPanelSimpleBoss>()[0];
        (int Time, int Page, bool IsStrong, string? Sound)[] expected =
        [
            (7, 6, false, "UI_Boss_UI_Boss_Timing"), (6, 6, false, "UI_Boss_UI_Boss_Timing"),
            (5, 5, true, "UI_Boss_UI_Boss_Timing"), (4, 4, true, "UI_Boss_UI_Boss_Timing"),
            (3, 3, true, "UI_Boss_UI_Boss_Aggravate_Timing"), (2, 2, true, null), (1, 1, true, null), (0, 0, true, null),
        ];

        // Select is lazy, so the ticks are raised while the assertion walks the sequence, in order
        // from 7 to 0. The check of the shown "0" must therefore come after it. Time 7 still shows
        // page 6; from 6 down, page and time agree.
        var seen = expected.Select(step =>
        {
            // Both animations are stopped before each tick, so that Playing tells of this tick
            // alone and not of one still running from the step before.
            counter.VM.Refresh.Stop();
            counter.VM.RefreshStrong.Stop();
            var heard = Heard(() => fight.World.EventsCenter.OnBossBattleTimeTick!(step.Time));
            return (step.Time, counter.VM.DisplayController.SelectedIndex, counter.VM.RefreshStrong.Playing,
                heard.SingleOrDefault(name => name.StartsWith("UI_Boss", StringComparison.Ordinal)));
        });

        Assert.Equal(expected, seen);
        Assert.Equal("0", counter.VM.TimeNumText.ShownText);
    }

    [Fact]
    public void ACannonStopsTheChargeSoundItStartedOnceAndChargesAloudOnlyInBattle()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        var giant = fight.View.ProxyOf<FightGiantBossProxy>(((FightDataHubBoss)fight.Hub).GetGiantBossEntity())!;
        var cannon = giant.SceneObject.AddComponent<GiantBossCannon>();
        (cannon.PlayCannonChargeLv1Audio, cannon.StopCannonChargeLv1Audio) = (new("Start1"), new("Stop1"));
        (cannon.PlayCannonChargeLv2Audio, cannon.StopCannonChargeLv2Audio) = (new("Start2"), new("Stop2"));
        (cannon.PlayCannonChargeLv3Audio, cannon.StopCannonChargeLv3Audio) = (new("Start3"), new("Stop3"));

        // Before the battle starts a charge effect is silent, while a forced charge sound is
        // posted all the same. Stopping the effect also stops that forced sound, which leaves
        // PlayRecover nothing to stop.
        Assert.Empty(Heard(() => cannon.PlayCannonChargeEffect(2)));
        Assert.Equal(["Start3"], Heard(() => cannon.PlayCannonChargeAudio(3, force: true)));
        Assert.Equal(["Stop3"], Heard(cannon.StopCannonChargeEffect));
        Assert.Empty(Heard(cannon.PlayRecover));

        fight.StartBattle();
        Assert.Equal(["Start1"], Heard(() => cannon.PlayCannonChargeEffect(1)));
        // A change of phase stops the old sound before it starts the new one.
        Assert.Equal(["Stop1", "Start2"], Heard(() => cannon.PlayCannonChargeEffect(2)));
        Assert.Equal(["Stop2"], Heard(cannon.StopCannonChargeAudio));
        Assert.Empty(Heard(cannon.StopCannonChargeAudio));
        // An unknown phase charges without a glow, with the first phase's sound.
        Assert.Equal(["Start1"], Heard(() => cannon.PlayCannonChargeEffect(0)));
    }

    private static List<string> Heard(Action act)
    {
        List<string> heard = [];
        void Note(string name, SceneObject? source) => heard.Add(name);
        AudioEngine.EventPosted += Note;
        try
        {
            act();
        }
        finally
        {
            // EventPosted outlives the test, so the handler is removed even when the action
            // throws; left on, it would keep collecting.
            AudioEngine.EventPosted -= Note;
        }

        return heard;
    }
}
