using static Common.E_ITEM_TYPE;
using static Common.E_MATCH_MODE_CATEGORY;

namespace Client.Tests;

/// <summary>The counts of what the modes spend, co-op's tickets and the boss's keys, as the screens read them.</summary>
public sealed class ModeItemCountTests : IDisposable
{
    private const uint Boss = 3;

    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    public ModeItemCountTests() => _peer = new ScriptedPeer(_client).LogIn();

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    // The client's count of an activity's price follows the server's down to none, and no other item is touched.
    [Fact]
    public void TheKeysLeftFollowTheServerDownToNone()
    {
        var boss = MatchModeSystem.MatchModeActivityTable.GetItem(Boss)!;
        var keys = 1u;
        _peer.Answer<MSGGetModeActivityReq>(request => new MSGGetModeActivityRsp
        {
            categorys = request.categorys,
            modeActivity = [new() { id = Boss, challengeTicketLeft = keys }, new() { id = 5 }],
        });
        ItemSystem.Instance.SetItemCount(E_ITEM_TYPE_INVALID, 0, 4);

        foreach (var left in (uint[])[1, 0])
        {
            keys = left;
            _client.Host.Run(MatchModeSystem.Instance.GetCategoryModeActivities(E_MATCH_MODE_CATEGORY_CASUAL, false));
            Assert.Equal(left, ItemSystem.Instance.GetItemCount(boss.ConsumeItemType, boss.ConsumeItemSubId));
        }

        Assert.Equal(4u, ItemSystem.Instance.GetItemCount(E_ITEM_TYPE_INVALID, 0));
    }

    // An award reports each item's new total: the tickets and keys that it pays count at once, as coins do.
    [Fact]
    public void TicketsAndKeysThatAnAwardPaysCountAtOnce()
    {
        var coop = MatchModeCoopSystem.Instance.ConstCfg;
        var boss = MatchModeSystem.MatchModeActivityTable.GetItem(Boss)!;
        RewardSystem.Instance.PushAwardDetailWithoutDisplay(new()
        {
            restItems =
            [
                new LocalServer.Prize(coop.QuickPassTicketType, coop.QuickPassTicketId, 7).ToItem(),
                new LocalServer.Prize(boss.ConsumeItemType, boss.ConsumeItemSubId, 2).ToItem(),
            ],
        });

        Assert.Equal(7u, ItemSystem.Instance.GetItemCount(coop.QuickPassTicketType, coop.QuickPassTicketId));
        Assert.Equal(2u, ItemSystem.Instance.GetItemCount(boss.ConsumeItemType, boss.ConsumeItemSubId));
    }

    // The boss's screen showed the keys it had opened with after its own goal paid two more, until it was left.
    [Fact]
    public void TheBossScreenShowsTheKeysThatAnAwardPays()
    {
        var boss = MatchModeSystem.MatchModeActivityTable.GetItem(Boss)!;
        ItemSystem.Instance.SetItemCount(boss.ConsumeItemType, boss.ConsumeItemSubId, 1);
        MenuManager.Instance.PushStacked("BossChallengeEntry", new Menu_BossChallengeEntry.Args
        {
            MatchModeConfig = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(Boss),
            MatchModeActConfig = boss,
        });
        _client.Host.RunUntil(() => MenuManager.Instance.Get("BossChallengeEntry") is { IsActive: true });
        _client.Settle();
        Assert.Equal("1", KeysShown());

        RewardSystem.Instance.PushAwardDetailWithoutDisplay(new()
        {
            restItems = [new LocalServer.Prize(boss.ConsumeItemType, boss.ConsumeItemSubId, 3).ToItem()],
        });
        _client.Settle();
        Assert.Equal("3", KeysShown());
    }

    private string KeysShown() =>
        ((UiText)((UiComponent)_client.Find("ChallengeTicketItem")!).GetChild("TexCnt")!).ShownText;
}
