/*
 * Feeds one banner a row of turns and compares its pages and music with the table. The same widget
 * serves every turn, so the order matters: the boss mode and the closing are tried on the banner
 * that the turns have left open.
 */
namespace Client.Tests;

/// <summary>The banner that opens each prepare phase: its pages, and which music cue it plays.</summary>
public sealed class TurnBannerTests
{
    [Fact]
    public void TheBannerTakesTheLookOfItsTurnAndPlaysOneCueAtMost()
    {
        using var fight = new WatchedFight();
        var banner = fight.Create<SubWidget_FightRoundPanel>();
        var vm = banner.VM;
        (uint Turn, bool IsBoss, bool IsMagic, int NumberPage, int ContentPage, string Cue)[] turns =
        [
            (0, false, false, 0, 1, ""), (1, false, true, 0, 1, "magic"), (2, true, false, 1, 0, "boss"),
            (3, true, true, 2, 0, "magic"), (7, false, false, 2, 1, ""),
        ];

        var seen = turns.Select(turn =>
        {
            // A cue still playing from the turn before would be counted for this one.
            vm.PlayMagicTimeStartMusic.Stop();
            vm.PlayBossTurnMusic.Stop();
            var args = new SubWidget_FightRoundPanel.Args
            {
                IsOpen = true,
                TurnIndex = turn.Turn,
                IsBossTurn = turn.IsBoss,
                IsMagicTime = turn.IsMagic,
            };
            banner.UpdateWidgetArgs(args);
            // Two cues at once would read "magicboss" and match no row; turn 3, both boss and
            // magic, must give "magic" alone.
            var cue = (vm.PlayMagicTimeStartMusic.Playing ? "magic" : "")
                + (vm.PlayBossTurnMusic.Playing ? "boss" : "");
            return (turn.Turn, turn.IsBoss, turn.IsMagic, vm.RoundNumController.SelectedIndex,
                vm.ContentController.SelectedIndex, cue);
        });
        // The select is lazy, so the turns are played during this comparison.
        Assert.Equal(turns, seen);
        Assert.True(banner.IsVisible);

        banner.UpdateWidgetArgs(new SubWidget_FightRoundPanel.ModeArgs { IsBossMode = true });
        Assert.Equal(2, vm.ContentController.SelectedIndex);
        banner.UpdateWidgetArgs(new SubWidget_FightRoundPanel.Args { IsOpen = false });
        fight.Host.RunFor(3);
        Assert.False(banner.IsVisible);
    }
}
