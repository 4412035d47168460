using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class PropPopUpTests
{
    private const uint OilCan = 1000061;
    private const uint TrophyRack = 1000111;

    // An unlock and then an upgrade of the same slot play one after the other in the one opening; what another slot
    // asks for meanwhile is dropped. Until the last has played, taps neither switch the panel nor close it.
    [Fact]
    public void PopUpsOfOneSlotPlayInTurnHoldingThePanelAndThoseOfAnotherSlotAreDropped()
    {
        using var fight = new WatchedFight();
        var panel = fight.Menu.GetFightCardInfoPanel();
        var info = HudProbe.Below(panel).OfType<SubWidget_FightPropInfoBase>().Single().VM;
        var requests = fight.World.EventsCenter.OnRequestPropPopUp!;
        requests(new PropPopUpRequest(EPropPopUpType.Unlock, OilCan, 0, 0));
        requests(new PropPopUpRequest(EPropPopUpType.LvUp, TrophyRack, 0, 0, OilCan));
        requests(new PropPopUpRequest(EPropPopUpType.Unlock, TrophyRack, 1, 0));
        fight.Host.RunUntil(() => info.Unlock.Playing);

        var card = fight.Hub.GetCardBySlot(0, 0)!;
        panel.UpdateWidgetArgs(new SubWidget_FightCardInfoPanel.CardArgs { CardId = card.CardId, FightCard = card });
        panel.UpdateWidgetArgs(SubWidget_FightCardInfoPanel.ArgsForClose);
        Tap(fight, fight.Cell(6) with { X = 5 });
        Assert.True(panel.IsVisible && panel.FightCard is null);

        var closed = false;
        fight.Host.RunUntil(() =>
        {
            closed |= !panel.IsVisible || panel.VM.CloseProp.Playing;
            return info.LvUp.Playing;
        });
        Assert.False(closed);

        var unlocks = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            fight.Host.Step();
            unlocks += info.Unlock.Playing ? 1 : 0;
        }

        Assert.Equal((0, false), (unlocks, panel.IsVisible));
        Tap(fight, fight.Card(0));
        Assert.True(panel.IsVisible && panel.FightCard is not null);
    }

    private static void Tap(WatchedFight fight, Vector2 point)
    {
        fight.Client.ClickAt(point);
        fight.Host.RunFor(1);
    }
}
