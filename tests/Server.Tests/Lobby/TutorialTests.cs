using Common;
using Data;
using LocalServer;
using protocol;

namespace Server.Tests;

public class TutorialTests
{
    private const uint TwentyTrophies = 10030;

    [Fact]
    public void AGroupWaitsForItsTriggerAndOnlyTheCurrentOneCanBeFinished()
    {
        using var host = new TestServer();
        host.Server.Tables.Replace<TutorialConfig>(
        [
            new() { Id = 10, unlock = [E_FUNC_TYPE.E_FUNC_TYPE_MAIL] },
            new() { Id = 20, triggerCond = TwentyTrophies },
        ]);
        var player = host.Join();
        Assert.Equal([10u], player.Login.player!.tutorialInfo!.currentTutorialIDs);

        Assert.Equal(ECSTutorialResult.ECSTUTORIAL_ERROR, Finish(20).result);
        Assert.Equal(0u, Finish(10).currentTutorialID);
        Assert.Contains(E_FUNC_TYPE.E_FUNC_TYPE_MAIL, player.State<UnlockedFunctions>().All);

        player.Edit(account => host.Server.Features.OfType<StatisticsHandler>().Single()
            .Record(account, E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_ITEM_Trophy, 20));
        Assert.Equal(20u, player.Notifies<MSGNtfTutorialUpdate>().Single().currentTutorialID);

        MSGTutorialStepForwardRsp Finish(uint group) => player.Ask<MSGTutorialStepForwardRsp>(
            new MSGTutorialStepForwardReq { forwardTutorialID = group, finish = true });
    }
}
