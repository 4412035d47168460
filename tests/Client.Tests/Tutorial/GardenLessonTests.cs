using Common;
using LocalServer;

namespace Client.Tests;

/// <summary>The garden's lesson against the real server, whose first sprout lays out the lesson's board.</summary>
public sealed class GardenLessonTests
{
    private const uint Garden = 40010;

    [Fact]
    public void AGardenWithGoodsEndsTheLessonAtTheSproutAndGivesTheShopAndTheGardenBackTheirWays()
    {
        using var game = new OnlineClient().Agree().LogIn();
        game.Server.Transact(transaction =>
            FunctionHandler.Unlock(transaction.FindAccount(PlayerSystem.Instance.Uin)!, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));
        game.Idle(1);
        MenuManager.Instance.PushStacked("PropGardenPanel");
        game.Await(() => PropGardenSystem.Instance.ScsGarden is not null);
        game.Idle(1);
        game.Click("ComSproutBtn");
        game.Await(() => PropGardenSystem.Instance.ScsGarden?.firstSpouted == true);
        game.Idle(2);
        Assert.True(PropGardenSystem.Instance.CheckGridByIndex(0, 900000));

        TutorialGroup? lesson = null;
        var make = TutorialCfg.GroupClassTypeMap[Garden];
        TutorialCfg.GroupClassTypeMap[Garden] = () => lesson = make();
        try
        {
            TutorialSystemV2.Instance.StartGroup(Garden, localStart: true);
            Assert.True(ShopSystem.InGuid);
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
}
