/*
 * Checks what the panel of a player's powers lists and in which order. The test first empties both
 * players' magic data, then gives player 0 a revenge magic, two chosen magics and a season
 * blessing, and leaves player 1 with nothing. It opens the one panel for player 1 and then for
 * player 0, so the filled list has to replace the empty state.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using EStyle = Vx.UI.SubWidget_FightLordInfoFuchou.EStyle;

namespace Client.Tests;

/// <summary>The panel of what a player carries into the fight besides the cards.</summary>
public sealed class LordInfoTests
{
    [Fact]
    public void APlayersPanelListsRevengeThenTheMagicsChosenThenTheBlessingAndAnEmptyOneSaysSo()
    {
        using var fight = new WatchedFight();
        var hub = (FightDataHubStandard)fight.Hub;
        var panel = fight.Hud().GetLordInfoPanel()!;
        // Four different magics of the current season are needed, one for each entry expected
        // below.
        var magics = FightAuthoringConfigCenter.MagicConfigTable.Rows
            .Where(row => row.SeasonId == fight.World.FightInfo.SeasonId).Take(4).ToList();
        // Whatever the fight set up by itself is cleared, so only the magics given below can
        // appear. The revenge magic is not cleared but required to be 0 at the start.
        foreach (var player in new uint[] { 0, 1 })
        {
            Assert.Equal(0u, hub.GetMagicPool(player)!.RevengeMagic);
            hub.GetMagicPool(player)!.UsedMagicSet.Clear();
            fight.World.FightInfo.PlayerInfos[(int)player].SeasonBlessMagicId = 0;
        }

        var pool = hub.GetMagicPool(0)!;
        pool.UseRevengeMagic(magics[0].Id);
        pool.UsedMagicSet.AddRange([magics[1].Id, magics[2].Id]);
        fight.World.FightInfo.PlayerInfos[0].SeasonBlessMagicId = magics[3].Id;

        // Player 1 is the opposite side and has no entries, so both pages stand at 1 and the list
        // holds 0 items.
        Assert.Equal((1, 1, 0), Open(1));
        Assert.Empty(Entries());

        // One revenge magic, two chosen ones and one blessing make 4 items on the own side's page.
        Assert.Equal((0, 0, 4), Open(0));
        Assert.Equal(
            [
                (EStyle.RevengeMagic, magics[0].Name.Text()), (EStyle.NormalMagic, magics[1].Name.Text()),
                (EStyle.NormalMagic, magics[2].Name.Text()), (EStyle.SeasonBlessMagic, magics[3].Name.Text()),
            ],
            Entries());

        (int Opposite, int Empty, int Items) Open(uint player)
        {
            // The second of waiting lets the panel open and lay out its entries, whose positions
            // are compared afterwards.
            panel.UpdateWidgetArgs(new SubWidget_FightLordInfo.PlayerArgs { PlayerId = player });
            fight.Host.RunFor(1);
            return (panel.VM.OppositeControl.SelectedIndex, panel.VM.EmptyController.SelectedIndex,
                panel.VM.InfoList.NumItems);
        }

        // Entries that exist but are not on screen are left out, and the rest are sorted from top
        // to bottom. The result is the order a player reads, whatever the order of the widgets in
        // the tree.
        List<(EStyle, string)> Entries() =>
        [
            .. fight.Widgets<SubWidget_FightLordInfoFuchou>()
                .Where(entry => fight.Client.Shown.Contains(entry.View))
                .OrderBy(entry => entry.View.StageBounds.Y)
                .Select(entry => ((EStyle)entry.VM.StyleController.SelectedIndex, entry.VM.SkillName.Text)),
        ];
    }
}
