using LocalServer;
using static Common.E_FUNC_TYPE;

namespace Client.Tests;

/// <summary>The countdowns of the pass's screens while the machine's clock is put right under them.</summary>
public sealed class PassCountdownTests : EconomyTest
{
    // Put forward three hours, as the network does to a clock that ran slow: the open screen went on counting down
    // from what was left when it opened, hours more than a screen opened now would show.
    [Theory]
    [InlineData("BattlePassQuestMenu")]
    [InlineData("BattlePassMain")]
    public void AnOpenScreenCountsDownByTheClockPutRight(string name) => InLobby(
        () =>
        {
            Client.Host.Run(QuestSystem.Instance.GetQuestList(E_QUEST_TYPE.E_QUEST_TYPE_DAILY, true));
            Open(name);
            var before = Shown(name);

            Client.Host.Clock.PutRight(TimeSpan.FromHours(3));
            Wait(1.5f);
            var after = Shown(name);
            Assert.NotEqual(before, after);

            Close(name);
            Open(name);
            Assert.Equal(Shown(name), after);
        },
        account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLEPASS);
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLPASSQUEST);
        });

    private void Open(string name)
    {
        if (name == "BattlePassMain")
            MenuManager.Instance.PushStacked(name);
        else
            MenuManager.Instance.OpenOverlay(name);
        Client.Host.RunUntil(() => MenuManager.Instance.Get(name) is { IsActive: true });
        Wait(1.5f);
    }

    private void Close(string name)
    {
        if (name == "BattlePassMain")
            MenuManager.Instance.PopStacked(name);
        else
            MenuManager.Instance.CloseOverlay(name);
        Client.Host.RunUntil(() => MenuManager.Instance.Get(name) is not { IsActive: true });
    }

    private static string Shown(string name) => MenuManager.Instance.Get(name) switch
    {
        Menu_BattlePassMain pass => pass.VM.TimeRemain.ShownText,
        Menu_BattlePassQuestMenu quests => quests.VM.TimeRemain.ShownText,
        _ => throw new InvalidOperationException($"{name} is not open."),
    };
}
