using Data;
using static Common.E_FIGHT_WORLD_TYPE;

namespace Client.Tests;

public sealed class ResultTipTests
{
    // Each kind of fight but the campaign has one tip of its own in the player's band; the campaign has none there,
    // so it falls back on the tip for every fight outside the band, never on one about another kind of fight.
    // The texts are any that the game has.
    [Theory]
    [InlineData(E_FIGHT_WORLD_TYPE_STANDARD, "Result_Next")]
    [InlineData(E_FIGHT_WORLD_TYPE_BOSS, "Result_Leave")]
    [InlineData(E_FIGHT_WORLD_TYPE_COOPERATION, "Result_Waiting")]
    [InlineData(E_FIGHT_WORLD_TYPE_PVE, "Result_FailedTitle")]
    public void AFightsTipIsOneThatHoldsInThatKindOfFight(E_FIGHT_WORLD_TYPE world, string expected)
    {
        using var tips = new TestTable<LoadingTip>(
            TipsManager.LoadingTipTable,
            Tip(1, "Result_Next", 0, E_FIGHT_WORLD_TYPE_STANDARD),
            Tip(2, "Result_Leave", 0, E_FIGHT_WORLD_TYPE_BOSS),
            Tip(3, "Result_Waiting", 0, E_FIGHT_WORLD_TYPE_COOPERATION),
            Tip(4, "Result_FailedTitle", 500));
        using var client = new TestClient(tips.Provide);

        var shown = Enumerable.Range(0, 8).Select(_ => TipsManager.Instance.GetGameTipByPlayerTrophyCount(world));

        Assert.All(shown, tip => Assert.Equal(expected.Localized(), tip));
    }

    // While a ladder fight is searched for, the tip is not one about co-op, nor the other way round, though both hold
    // at the player's trophies.
    [Theory]
    [InlineData(1u, "Result_Next")]
    [InlineData(4u, "Result_Waiting")]
    public void TheSearchForAFightShowsATipThatHoldsInThatKindOfFight(uint activity, string expected)
    {
        using var tips = new TestTable<LoadingTip>(
            TipsManager.LoadingTipTable,
            Tip(1, "Result_Next", 0, E_FIGHT_WORLD_TYPE_STANDARD),
            Tip(3, "Result_Waiting", 0, E_FIGHT_WORLD_TYPE_COOPERATION));
        using var client = new TestClient(tips.Provide);
        using var peer = new ScriptedPeer(client).LogIn();
        peer.Answer<MSGSClientStartMatchReq>(_ => new MSGClientStartMatchRsp { max_match_time = 60 });
        peer.Answer<MSGSClientCancelMatchReq>(_ => new MSGSClientCancelMatchRsp());

        List<string> shown = [];
        for (var search = 0; search < 6; search++)
        {
            client.Host.Run(MatchSystem.Instance.StartMatch(activity, showMatchingMenu: true));
            client.Host.RunUntil(() => client.Find("Tips") is UiText { Text.Length: > 0 });
            shown.Add(((UiText)client.Find("Tips")!).Text);
            MatchSystem.Instance.CancelMatch();
            client.Host.RunUntil(() => client.State == GlobalState.Lobby && client.Find("Tips") is null);
        }

        Assert.All(shown, tip => Assert.Equal(expected.Localized(), tip));
    }

    // The ladder, casual and friendly fights are all of the standard world and show its tips alike: none of them
    // speaks of the ladder alone.
    [Fact]
    public void TheStandardWorldsTipsNameNoOneModeOfIt()
    {
        using var client = new TestClient();
        var standard = TipsManager.LoadingTipTable.Rows
            .Where(tip => tip.WorldTypes.Contains(E_FIGHT_WORLD_TYPE_STANDARD))
            .Select(tip => tip.Desc.Text())
            .ToList();

        Assert.NotEmpty(standard);
        Assert.All(standard, tip => Assert.DoesNotContain("ladder", tip, StringComparison.OrdinalIgnoreCase));
    }

    private static LoadingTip Tip(uint id, string key, uint trophies, params E_FIGHT_WORLD_TYPE[] worlds) => new()
    {
        Id = id,
        Desc = new() { Key = key },
        TrophyStart = trophies,
        TrophyEnd = trophies + 100,
        WorldTypes = [.. worlds],
    };
}
