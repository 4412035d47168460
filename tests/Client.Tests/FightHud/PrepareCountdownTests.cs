/*
 * Runs whole fights and watches one widget in each, which must exist exactly once for Single to
 * find it. The countdown test steps the host by hand, keeps a history of what changed and compares
 * it in full at the end; the banner test raises the boss event itself. Both listen to events that
 * outlive the fight, so each handler is taken off in a finally block and cannot count for a later
 * test.
 */
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The last seconds of a prepare phase, and the banner that starts a battle.</summary>
public sealed class PrepareCountdownTests
{
    [Fact]
    public void ThePreparePhasesLastTenSecondsShowEachOnceWithOneWarningAndGoQuietWhenItEnds()
    {
        using var fight = new WatchedFight();
        var countdown = fight.Widgets<SubWidget_FightCountDown>().Single();
        fight.RunTo(TurnState.Prepare);
        List<string> heard = [];
        // A hidden countdown is noted as page -1, so a page that changes while nothing is shown
        // adds no entry.
        List<(bool Visible, int Page)> shown = [(countdown.IsVisible, -1)];
        var refreshes = 0;
        void Note(string name, SceneObject? source)
        {
            if (name.Contains("Ten_Seconds", StringComparison.Ordinal))
                heard.Add(name);
        }

        AudioEngine.EventPosted += Note;
        try
        {
            // PostPrepare is stepped through too, so that the hiding at the end gets into the
            // history.
            while (fight.Hub.TurnState is TurnState.Prepare or TurnState.PostPrepare)
            {
                // Read before the step, so that one animation spanning many steps counts once, at
                // the step where it starts.
                var wasRefreshing = countdown.VM.Refresh.Playing;
                fight.Host.Step();
                refreshes += !wasRefreshing && countdown.VM.Refresh.Playing ? 1 : 0;
                var page = countdown.VM.DisplayController.SelectedIndex;
                var now = (countdown.IsVisible, countdown.IsVisible ? page : -1);
                if (now != shown[^1])
                    shown.Add(now);
            }
        }
        finally
        {
            AudioEngine.EventPosted -= Note;
        }

        // Gives pages 10, 9, down to 0: eleven entries, the same number as the refreshes, with a
        // hidden entry before and after.
        var counted = Enumerable.Range(0, 11).Reverse().Select(page => (true, page));
        Assert.Equal([(false, -1), .. counted, (false, -1)], shown);
        Assert.Equal(11, refreshes);
        Assert.Equal(["UI_Bat_Ten_Seconds", "Stop_UI_Bat_Ten_Seconds"], heard);
    }

    [Fact]
    public void ABossThatHasAbsorbedTheBoardStartsTheBattleBannerOnce()
    {
        using var fight = new WatchedFight();
        var banner = fight.Widgets<SubWidget_FightGo>().Single();
        var told = 0;
        Action tell = () => told++;
        TutorialSystemV2.Instance.TutorialEvent.OnBossAbsorptionDone += tell;
        try
        {
            fight.SpawnAny(4);
            fight.StartBattle();
            List<FightMonster> monsters = [];
            fight.Host.RunUntil(() =>
            {
                fight.Hub.GetAllMonsters(monsters);
                return monsters.Count > 0;
            });
            fight.RunTo(TurnState.PostBattle);
            Assert.False(banner.IsVisible);

            fight.World.EventsCenter.OnBossAbsorptionDone!(monsters[0]);
            Assert.True(banner.IsVisible && banner.VM.Go.Playing);
            // Stopped by hand, so that Playing would be true again if the second event restarted
            // the banner.
            banner.VM.Go.Stop();
            fight.World.EventsCenter.OnBossAbsorptionDone!(monsters[0]);

            Assert.Equal((1, false), (told, banner.VM.Go.Playing));
        }
        finally
        {
            TutorialSystemV2.Instance.TutorialEvent.OnBossAbsorptionDone -= tell;
        }
    }
}
