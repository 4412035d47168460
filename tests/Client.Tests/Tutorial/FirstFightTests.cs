using LocalServer;
using Vx.Fight.Logic;
using Vx.Tutorial.Group;
using Vx.Tutorial.Step;

namespace Client.Tests;

/// <summary>
/// The earlier scripted first fight, from the ladder button into the tutorial match and to its settlement.
/// </summary>
public sealed class FirstFightTests : IDisposable
{
    // The tutorial fight's turns wait for their level to open the shop; this level does nothing else.
    private const string Script = """
        - repeat: forever
          do:
            - until: phase == TranslateToPrepare
            - wait: 1
            - SwitchToPrePrepareState
            - until: phase == PrePrepare
        """;

    private static readonly uint[] Dialogs =
    [
        1001, 1101, 1104, 1105, 1106, 1107, 1108, 1109, 1110, 1111, 1115, 1202, 1203, 1204, 1205, 1206, 1207, 1208,
        1209, 1210, 1211, 1212, 1213, 1215, 1301, 1302, 1307, 1308,
    ];

    private readonly TutorialBench _bench = new(
        account => account.Get<ModeProgress>().Of(901).firstPassAwardState = 0,
        TutorialBench.Both(
            TutorialBench.WithDialogs(Dialogs),
            TutorialBench.WithTexts(
                "TutorialText_title_1", "TutorialText_content_1", "TutorialText_content_2", "TutorialText_content_3",
                "TutorialText_task_1", "TutorialText_task_2"),
            TutorialBench.WithTree("Levels/Tutorial1", Script)));

    // This server matches no tutorial match: the test stands in for its matching.
    public FirstFightTests()
    {
        _bench.Peer.Answer<MSGSClientStartMatchReq>(_ => new MSGClientStartMatchRsp { max_match_time = 10 });
        _bench.Peer.Answer<MSGClientMatchConfirmReq>(_ => new MSGClientMatchConfirmRsp());
    }

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void FromTheLadderButtonTheLessonRunsThroughThreeTurnsToItsSettlementAndEndsWithNothingLeft()
    {
        var group = _bench.Start(new TutorialGroupFight());
        _bench.Host.RunUntil(() => _bench.ShowsMask && _bench.ShowsClickArrow);
        Assert.True(Tutorials.ShouldStartTutorialFight);
        _bench.Click(ETutorialWidget.LadderMatch);
        Assert.True(group.CheckStep(2));
        Assert.False(Tutorials.ShouldStartTutorialFight);
        EnterTheTutorialMatch();

        // The first turn: a card onto slot 4, the gold, two more cards, the card's detail, readiness.
        PassUntil(group, 5);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Buy(0, 4);
        PassUntil(group, 8);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Buy(1, 0);
        _bench.Buy(2, 1);
        _bench.Host.RunUntil(() => group.CheckStep(9));

        // The shop is bought empty: a card is dealt where the lesson points, and its tap opens its detail.
        _bench.Host.RunUntil(() => Hooks.OnClickCard is not null && _bench.ShowsClickArrow);
        TapShopCard();
        Assert.True(Tutorials.IsBlockCardInfoPanel);
        PassUntil(group, 11);
        Assert.False(Tutorials.IsBlockCardInfoPanel);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.SetReady);
        _bench.RunUntilStep(group, 12);

        // The monster line, with the fight paused twice; then the second turn's chapter card.
        PassUntil(group, 19);
        Assert.Equal([0u, 1u, 2u], TutorialBench.Control.ForbiddenToBuyCardSlots.Order());

        // Two merges, the shop zone, a refresh, a purchase onto a minion, the card's lock.
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Drag(_bench.Cell(0), _bench.Cell(4));
        PassUntil(group, 21);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.ShopRefresh);
        _bench.RunUntilStep(group, 22);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Buy(1, 1);
        _bench.RunUntilStep(group, 23);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Drag(_bench.Cell(1), _bench.Cell(4));
        PassUntil(group, 24);
        Assert.Equal(3u, _bench.MinionAt(4)!.LevelVal);

        // The card of slot 1 was bought onto the board: another is dealt there, then tapped and locked in its detail.
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        TapShopCard();
        _bench.RunUntilStep(group, 25);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.LockCard);
        PassUntil(group, 26);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.SetReady);

        // The third turn: 60 gold, a card onto slot 3, a board of 100 attack, the battle and the settlement.
        PassUntil(group, 28);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Buy(1, 3);
        PassUntil(group, 29);
        _bench.PassDialog();
        _bench.Host.RunUntil(() => _bench.ShowsTask);
        for (uint slot = 5; Attack() < 100 && slot < 9; slot++)
            TutorialBench.World.Controllers[0].ManualSpawnMinion(112010, slot, 3, false, 0, 1, null);
        _bench.Host.RunUntil(() => group.CheckStep(31));
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        _bench.Click(ETutorialWidget.SetReady);
        _bench.RunUntilStep(group, 34);

        // The turns go on, the player ready each time, until the fight goes to its settlement.
        while (!_bench.ShowsDialog)
        {
            _bench.Host.RunUntil(() => _bench.ShowsDialog || TutorialBench.Hub.TurnState == TurnState.Prepare, 300);
            if (!_bench.ShowsDialog)
            {
                _bench.Click(ETutorialWidget.SetReady);
                _bench.Host.RunUntil(() => TutorialBench.Hub.TurnState != TurnState.Prepare);
            }
        }

        PassUntil(group, 34, ended: true);

        Assert.True(_bench.HasEnded());
        Assert.Equal(default, TutorialBench.Bans);
        Assert.False(Tutorials.IsBlockCardInfoPanel || Tutorials.DisableReadyBtnFlick);
    }

    // The second purchase moves on a second later, and a third meanwhile does not move the lesson a second time.
    [Fact]
    public void ThePurchasesTheDetailAndTheReadinessStepsLeadOnOnlyOnTheirOwnEvent()
    {
        _bench.EnterFight(1);
        _bench.RunUntilPhase(TurnState.Prepare);
        TutorialUtility.PauseGame(true);
        var (detail, readied) = (new Landing(), new Landing());
        var group = _bench.Start<TutorialGroup>(new StepTable(
            (8, new TutorialStep1_7()), (9, detail), (20, new TutorialStep1_8()), (21, new Landing()),
            (11, new TutorialStep1_10()), (12, readied)));

        group.StartStep(8);
        _bench.Host.RunUntil(() => _bench.ShowsClickArrow);
        Hooks.OnBuyCard!(0, 112010);
        _bench.Host.Step();
        Assert.False(_bench.ShowsClickArrow);
        Hooks.OnBuyCard!(1, 112010);
        _bench.Host.RunFor(0.5f);
        Hooks.OnBuyCard!(2, 112010);
        Assert.True(group.CheckStep(8));
        _bench.Host.RunFor(2);
        Assert.Equal(1, detail.Entries);

        group.StartStep(20);
        _bench.Host.RunUntil(() => Hooks.OnClickCard is not null);
        foreach (var slot in new[] { 0, 2, -1 })
        {
            Hooks.OnClickCard!(slot);
            Assert.True(group.CheckStep(20), $"shop slot {slot}");
        }

        Assert.False(Tutorials.IsBlockCardInfoPanel);
        Hooks.OnClickCard!(1);
        Assert.True(group.CheckStep(21) && Tutorials.IsBlockCardInfoPanel);
        Tutorials.IsBlockCardInfoPanel = false;

        group.StartStep(11);
        _bench.Host.RunUntil(() => Hooks.OnTurnStateChange is not null);
        Hooks.OnTurnStateChange!(TurnState.TranslateToPrepare, TurnState.Prepare);
        Hooks.OnTurnStateChange!(TurnState.PostPrepare, TurnState.PreBattle);
        Assert.True(group.CheckStep(11));
        Hooks.OnTurnStateChange!(TurnState.Prepare, TurnState.PostPrepare);
        Assert.Equal(1, readied.Entries);
    }

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;

    private static TutorialEvent Hooks => TutorialBench.Hooks;

    private static long Attack()
    {
        List<FightMinion> minions = [];
        TutorialBench.Hub.GetMinionsOfPlayer(TutorialBench.World.LocalPlayerId, minions);
        return minions.Sum(minion => (long)minion.Attack.UVal);
    }

    /// <summary>The server matches the tutorial match at once, with a fight of its activity.</summary>
    private void EnterTheTutorialMatch()
    {
        _bench.Host.RunFor(1);
        _bench.Peer.Push(new MSGNtfMatchResult { res = ECSMatchRes.ECSMATCH_RES_SUCESSED });
        _bench.Host.RunFor(1);
        _bench.Peer.Push(new MSGNtfFightStart { match_code_activity_id = 901 });
        _bench.Host.RunUntil(() => _bench.Client.State == GlobalState.Fight && _bench.FightState
            == Vx.Fight.EFightGameState.Playing);

        // The player's deck lacks the lesson's card: the first shop deals it, as the level of the lesson would.
        for (var card = 0; card < 3; card++)
            TutorialUtility.AddCardToSpawnQueue(112010);
    }

    /// <summary>
    /// Deals a card into the shop's middle slot, which the lesson has had bought, and taps it: its detail opens.
    /// </summary>
    private void TapShopCard()
    {
        TutorialUtility.AddCardToSpawnQueue(112010);
        TutorialUtility.RefreshOneCard(1);
        _bench.Host.RunFor(0.5f);
        _bench.Client.ClickAt(_bench.Card(1));
        _bench.Host.Step(2);
    }

    /// <summary>Passes every dialog that a touch passes until the group is on that step.</summary>
    private void PassUntil(TutorialGroup group, int step, bool ended = false)
    {
        for (var round = 0; round < 40 && !(ended ? _bench.HasEnded() : group.CheckStep(step)); round++)
        {
            _bench.Host.RunUntil(() => _bench.ShowsDialog || (ended ? _bench.HasEnded() : group.CheckStep(step)), 120);
            if (_bench.ShowsDialog && DialogSystem.Instance.IsInDialog)
                _bench.PassDialog();
        }

        Assert.True(ended ? _bench.HasEnded() : group.CheckStep(step));
    }
}
