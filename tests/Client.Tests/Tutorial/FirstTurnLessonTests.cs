using LocalServer;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>
/// The first turn of a new player's first fight, as the real server starts it with its own level script: one card,
/// the gold, two more cards, three merges and ready, each opened by the lesson only when it asks for it.
/// </summary>
public sealed class FirstTurnLessonTests : IDisposable
{
    private const uint Drummer = 101020;

    private static readonly EControlAuthoringOp[] Banned =
    [
        EControlAuthoringOp.SellMinion, EControlAuthoringOp.Refresh, EControlAuthoringOp.LockCard,
        EControlAuthoringOp.MergeMinion, EControlAuthoringOp.SetReady, EControlAuthoringOp.BuyCard,
        EControlAuthoringOp.CardDetail, EControlAuthoringOp.TurnInfo, EControlAuthoringOp.SendExpression,
        EControlAuthoringOp.ExchangeMinions, EControlAuthoringOp.MoveMinion, EControlAuthoringOp.Setting,
    ];

    private readonly TutorialBench _bench = new(account =>
    {
        for (uint fight = 901; fight <= 903; fight++)
            account.Get<ModeProgress>().Of(fight).firstPassAwardState = 0;
    });

    public void Dispose() => _bench.Dispose();

    private static FightControlAuthoring Control => TutorialBench.Control;

    [Fact]
    public void TheFirstTurnOpensOneOperationAtATimeUntilTheShopCloses()
    {
        var group = _bench.Start(new TutorialGroupFightPVP01());
        _bench.Host.RunUntil(() => _bench.Client.State == GlobalState.Fight && group.CheckStep(20), 120);
        Assert.Equal(901u, Assert.Single(_bench.Peer.Sent<MSGStartModeActFightReq>()).modeActivityId);
        Assert.All(Banned, op => Assert.True(Control.IsForbidden(op), $"{op}"));
        Assert.True(TutorialBench.Tutorials.DisableReadyBtnFlick);

        // The level's signal opens buying: the middle card, onto the middle cell alone.
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsClickArrow, 120);
        Assert.False(Control.IsBuyCardForbidden);
        Assert.Equal([0u, 2u], Control.ForbiddenToBuyCardSlots.Order());
        Assert.Equal([0u, 1u, 2u, 3u, 5u, 6u, 7u, 8u], Control.ForbiddenToDropGridSlots.Order());
        _bench.Buy(1, 4);
        Assert.Equal(Drummer, _bench.MinionAt(4)?.MinionId);
        _bench.RunUntilStep(group, 30);

        // The gold: the whole screen is held until its word is up.
        Assert.True(_bench.ShowsBlocker);
        _bench.Host.RunUntil(() => _bench.ShowsDialog && _bench.ShowsMask);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 50);

        // Two more of any card onto any cell; ready stays refused meanwhile.
        _bench.PassDialog();
        _bench.Host.RunUntil(() => _bench.ShowsTask);
        Assert.Equal((0, 0, 0), (Control.ForbiddenToBuyCardSlots.Count, Control.ForbiddenToDragGridSlots.Count,
            Control.ForbiddenToDropGridSlots.Count));
        _bench.Click(ETutorialWidget.SetReady);
        Assert.Equal(TurnState.Prepare, TutorialBench.Hub.TurnState);

        // The turns were banned before the fight's screens were made: a tap on the counter opens no preview over the
        // board, nor does the settings button show.
        _bench.Click(ETutorialWidget.Turn);
        _bench.Host.RunFor(1);
        Assert.False(_bench.Client.ShowsText("Coming turns"));
        Assert.Null(_bench.Client.Find("SettingBtn"));
        _bench.Buy(0, 0);
        Assert.True(group.CheckStep(50) && !Control.IsBuyCardForbidden);
        _bench.Buy(2, 8);
        Assert.True(Control.IsBuyCardForbidden);
        _bench.RunUntilStep(group, 60);
        Assert.False(_bench.ShowsTask);

        // The last of the first three is dragged onto the middle; nothing can be bought meanwhile.
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsClickArrow);
        Assert.Equal([0u, 1u, 2u, 3u, 5u, 6u, 7u], Control.ForbiddenToDragGridSlots.Order());
        Assert.Equal(Control.ForbiddenToDragGridSlots.Order(), Control.ForbiddenToDropGridSlots.Order());
        Assert.False(Control.IsForbidden(EControlAuthoringOp.MergeMinion));
        Assert.True(Control.IsForbidden(EControlAuthoringOp.Gold) && Control.IsBuyCardForbidden);
        _bench.Drag(_bench.Cell(8), _bench.Cell(4));
        Assert.Equal(2u, _bench.MinionAt(4)?.LevelVal);
        _bench.Host.RunUntil(() => _bench.ShowsDialog, 120);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 70);
        Assert.False(Control.IsForbidden(EControlAuthoringOp.Gold));

        // A purchase onto the one left of level 1 merges it.
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsClickArrow);
        Assert.False(Control.IsBuyCardForbidden);
        Assert.Equal([1u, 2u, 3u, 4u, 5u, 6u, 7u, 8u], Control.ForbiddenToDropGridSlots.Order());
        _bench.Buy(1, 0);
        Assert.Equal(2u, _bench.MinionAt(0)?.LevelVal);
        _bench.RunUntilStep(group, 80);

        // The two of level 2 together, from the first of the player's list onto the second.
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsClickArrow, 120);
        var pair = TutorialUtility.GetGridsOfMinionId(Drummer, 2);
        Assert.Equal([0u, 4u], pair.Order());
        Assert.Equal(7, Control.ForbiddenToDropGridSlots.Count);
        Assert.True(Control.IsBuyCardForbidden);
        _bench.Drag(_bench.Cell(pair[0]), _bench.Cell(pair[1]));
        Assert.Equal(3u, _bench.MinionAt(pair[1])?.LevelVal);
        _bench.Host.RunUntil(() => _bench.ShowsDialog, 120);
        _bench.PassDialog();
        _bench.RunUntilStep(group, 90);

        // Ready, the one thing left to press, closes the shop.
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsClickArrow);
        Assert.False(Control.IsSetReadyForbidden);
        _bench.Click(ETutorialWidget.SetReady);
        _bench.RunUntilStep(group, 100);
        Assert.True(Control.IsBuyCardForbidden && !Control.IsShownForbidden(EControlAuthoringOp.BuyCard));
        Assert.False(Control.IsForbidden(EControlAuthoringOp.CardDetail));
    }
}
