using Common;
using LocalServer;

namespace Client.Tests;

/// <summary>The garden's lesson against the real server, whose first sprout lays out the lesson's board.</summary>
public sealed class GardenLessonTests
{
    private const uint Garden = 40010;

    [Fact]
    public void AGardenThatGainsGoodsBeforeTheSproutEndsTheLessonThereAndGivesTheShopAndTheGardenBackTheirWays()
    {
        using var game = InTheGarden();
        TutorialGroup? lesson = null;
        var make = TutorialCfg.GroupClassTypeMap[Garden];
        TutorialCfg.GroupClassTypeMap[Garden] = () => lesson = make();
        try
        {
            TutorialSystemV2.Instance.StartGroup(Garden, localStart: true);
            game.Await(() => ShopSystem.InGuid);
            Sprout(game);
            (PropGardenSystem.ShowClickTips, PropGardenSystem.FixedMergeGridSlot) = (false, 2);
            lesson!.StartStep(30);
            game.Await(() => !TutorialSystemV2.Instance.IsInTutorial);
        }
        finally
        {
            TutorialCfg.GroupClassTypeMap[Garden] = make;
        }

        Assert.False(ShopSystem.InGuid);
        Assert.True(PropGardenSystem.ShowClickTips);
        Assert.Equal(-1, PropGardenSystem.FixedMergeGridSlot);
        Assert.False(TutorialSystemV2.BlackMaskArgs.Visible);
    }

    // As after a restart in the middle of the lesson: it must not lead the player from home to plots that it calls
    // empty. Its first step waits for home, so only an end at its entry ends it here.
    [Fact]
    public void AGardenThatHoldsGoodsAlreadyEndsTheLessonAsItBegins()
    {
        using var game = InTheGarden();
        Sprout(game);

        TutorialSystemV2.Instance.StartGroup(Garden, localStart: true);
        game.Await(() => !TutorialSystemV2.Instance.IsInTutorial);

        Assert.False(ShopSystem.InGuid);
        Assert.False(TutorialSystemV2.BlackMaskArgs.Visible);
    }

    // A garden sprouted in an earlier stay and cleared since (dug out, or by its season) would get goods from its next
    // sprout that the lesson does not know: walked there once more, the player would be dropped after the sprout.
    // Whether the game has heard of the garden or must ask for it, the lesson ends as it begins.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGardenSproutedAndClearedSinceEndsTheLessonAsItBegins(bool notHeardOfYet)
    {
        using var game = InTheGarden();
        Sprout(game);
        game.Server.Transact(transaction =>
        {
            var garden = transaction.FindAccount(PlayerSystem.Instance.Uin)!.Get<LocalServer.Garden>();
            garden.Plots = [.. garden.Plots.Select(_ => new SCSGardenSlot())];
        });
        if (notHeardOfYet)
            PropGardenSystem.Instance.ResetCache();
        else
            game.Await(PropGardenSystem.Instance.GetGardenInfo(false));
        Assert.True(notHeardOfYet || PropGardenSystem.Instance.CheckEmptyGridByIndex(0));

        TutorialSystemV2.Instance.StartGroup(Garden, localStart: true);
        game.Await(() => !TutorialSystemV2.Instance.IsInTutorial);

        Assert.False(ShopSystem.InGuid);
        Assert.False(TutorialSystemV2.BlackMaskArgs.Visible);
    }

    // A lesson ended while its entry still asked for the garden held the shop's shelves still once the answer came,
    // with no lesson left to let them go.
    [Fact]
    public void ALessonEndedWhileItAsksForTheGardenLeavesTheShopFree()
    {
        using var game = InTheGarden();
        PropGardenSystem.Instance.ResetCache();

        TutorialSystemV2.Instance.StartGroup(Garden, localStart: true);
        TutorialSystemV2.Instance.EndGroup(Garden, localEnd: true);
        game.Await(() => PropGardenSystem.Instance.ScsGarden is not null);
        game.Idle(2);

        Assert.False(ShopSystem.InGuid);
        Assert.False(TutorialSystemV2.Instance.IsInTutorial);
    }

    private static OnlineClient InTheGarden()
    {
        var game = new OnlineClient().Agree().LogIn();
        game.Server.Transact(transaction =>
            FunctionHandler.Unlock(transaction.FindAccount(PlayerSystem.Instance.Uin)!, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));
        game.Idle(1);
        MenuManager.Instance.PushStacked("PropGardenPanel");
        game.Await(() => PropGardenSystem.Instance.ScsGarden is not null);
        game.Idle(1);
        return game;
    }

    private static void Sprout(OnlineClient game)
    {
        game.Click("ComSproutBtn");
        game.Await(() => PropGardenSystem.Instance.ScsGarden?.firstSpouted == true);
        game.Idle(2);
        Assert.True(PropGardenSystem.Instance.CheckGridByIndex(0, 900000));
    }
}
