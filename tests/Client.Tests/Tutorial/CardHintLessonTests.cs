using LocalServer;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>
/// The third tutorial fight's lesson against the real server: a hint on the second turn's new card, then a word on
/// saving up, then the outcome.
/// </summary>
public sealed class CardHintLessonTests : IDisposable
{
    private const uint SparkWitch = 211040;
    private const string WitchHint = "Start Dialog Group:[14001000]";
    private const string SavingHint = "Start Dialog Group:[14001010]";

    private readonly TutorialBench _bench =
        new(account => account.Get<ModeProgress>().Of(903).firstPassAwardState = 0);

    public void Dispose() => _bench.Dispose();

    // The first hint passes by a touch, by the witch's purchase or by the battle's start; the second one, which no
    // touch passes, closes as the battle starts, and leads on to the outcome. Only a purchase of the witch counts.
    [Theory]
    [InlineData("tapped")]
    [InlineData("the witch bought")]
    public void TheSecondTurnsHintGivesWayToASecondThatTheBattleCloses(string way)
    {
        var group = ToTheSecondTurnsHint();

        // By command, not by touch: any touch passes the first hint.
        if (way == "the witch bought")
        {
            TutorialUtility.AddGold(20);
            var witch = WitchSlot();
            Assert.True(BuyFromShop(witch == 0 ? 1u : 0u, 0));
            _bench.Host.RunFor(1);
            Assert.True(_bench.ShowsDialog);
            Assert.False(_bench.Logged(SavingHint));
            Assert.True(BuyFromShop(witch, 1));
        }
        else
        {
            _bench.PassDialog();
        }

        _bench.Host.RunUntil(() => _bench.Logged(SavingHint));
        _bench.Host.RunFor(1);
        Assert.True(group.CheckStep(6) && _bench.ShowsDialog);
        TutorialBench.Control.TrySetReady(true);
        _bench.RunUntilStep(group, 999);
        Assert.False(_bench.ShowsDialog);

        _bench.Win();
        _bench.Host.RunFor(1);
        Assert.True(_bench.HasEnded());
        Assert.Equal(default, TutorialBench.Bans);
        Assert.Equal(1, _bench.Host.Log.Count(entry => entry.Message.Contains(WitchHint)));
    }

    // The second hint then comes with the battle; the win ends the lesson and takes it away.
    [Fact]
    public void AFirstHintThatTheBattleClosesStillGivesWayToTheSecond()
    {
        ToTheSecondTurnsHint();
        TutorialBench.Control.TrySetReady(true);
        _bench.Host.RunUntil(() => _bench.Logged(SavingHint));
        Assert.True(_bench.ShowsDialog);

        _bench.Win();
        _bench.Host.RunFor(1);
        Assert.True(_bench.HasEnded());
        Assert.False(_bench.ShowsDialog);
    }

    [Fact]
    public void ALostFightSendsTheLessonBackToTheFightButton()
    {
        var group = StartAndClick();
        group.StartStep(999);
        _bench.Lose();
        _bench.Host.RunFor(1);

        Assert.True(group.CheckStep(1) && Tutorials.ShouldStartTutorialFight);
        Assert.True(_bench.IsRunning());
    }

    [Fact]
    public void AnotherFightThanTheThirdEndsTheLessonWithoutItsBan()
    {
        var group = _bench.Start(new TutorialGroupFightPVP03());
        _bench.Host.RunFor(1);
        group.StartStep(5);
        _bench.EnterTutorialFight(2);

        Assert.True(_bench.HasEnded());
        Assert.Equal(default, TutorialBench.Bans);
    }

    private static TutorialSystemV2 Tutorials => TutorialBench.Tutorials;

    /// <summary>Into the third tutorial fight, through its first turn, which has no hint, to the second's.</summary>
    private TutorialGroupFightPVP03 ToTheSecondTurnsHint()
    {
        var group = StartAndClick();
        Assert.True(TutorialBench.Control.IsForbidden(EControlAuthoringOp.Setting));
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunFor(2);
        Assert.False(_bench.Logged(WitchHint));
        _bench.Click(ETutorialWidget.SetReady);
        _bench.Host.RunUntil(() => TutorialBench.Hub is { TurnIndex: 2, TurnState: TurnState.Prepare });
        _bench.Host.RunUntil(() => _bench.Logged(WitchHint));
        Assert.True(_bench.ShowsDialog);
        return group;
    }

    private static bool BuyFromShop(uint shopSlot, uint boardSlot) => TutorialBench.Control.TryUseCard(
        shopSlot, TutorialBench.Hub.GetCardBySlot(TutorialBench.World.LocalPlayerId, shopSlot)!.CardId, boardSlot);

    private static uint WitchSlot()
    {
        for (uint slot = 0; slot < 3; slot++)
        {
            if (TutorialBench.Hub.GetCardBySlot(TutorialBench.World.LocalPlayerId, slot)?.CardId == SparkWitch)
                return slot;
        }

        throw new InvalidOperationException("The second turn's shop deals no witch.");
    }

    /// <summary>Starts the lesson in the lobby and takes its fight button into the third tutorial fight.</summary>
    private TutorialGroupFightPVP03 StartAndClick()
    {
        var group = _bench.Start(new TutorialGroupFightPVP03());
        _bench.Host.RunFor(1);
        Assert.True(group.CheckStep(1) && Tutorials.ShouldStartTutorialFight);
        _bench.Click(ETutorialWidget.LadderMatch);
        _bench.Host.RunUntil(() => group.CheckStep(6));
        Assert.Equal(903u, TutorialBench.World.FightInfo.MatchModeActivityId);
        return group;
    }
}
