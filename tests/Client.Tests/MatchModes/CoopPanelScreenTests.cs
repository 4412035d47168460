namespace Client.Tests;

/// <summary>The co-op activity's panels while the activity is on its way: a best turn of 7, 3 fights left today.</summary>
public sealed class CoopPanelScreenTests : IDisposable
{
    private const uint Coop = 4;

    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    public CoopPanelScreenTests() => _peer = new ScriptedPeer(_client).LogIn();

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    // Their layouts' "Best: turn 0", "5/5" fights and a reset "Under 1m" away would show until the activity came.
    [Theory]
    [InlineData("CoopLevelInfo", "Best: turn 7")]
    [InlineData("CoopTurnRewardPanel", "Best: turn 7")]
    [InlineData("CoopQuickPassPanel", "3/5")]
    [InlineData("CoopFirstRewardPanel", "2d 1h")]
    public void APanelShowsNoTurnCountOrTimeBeforeTheActivityComes(string panel, string filled)
    {
        _peer.Answer<MSGGetCoopModeInfoReq>(_ => new MSGGetCoopModeInfoRsp
        {
            battleCount = 2,
            modeActivitys =
            [
                new() { id = Coop, score = 7, firstPassRewardResetAt = LoginSystem.Instance.ServerTime + (2 * 86400) + 3630 },
            ],
        });
        DataCacheSystem.Instance.InvalidateData(EDataAccessType.GetCoopModeInfo);
        WidgetArgs args = panel switch
        {
            "CoopLevelInfo" => new Menu_CoopLevelInfo.Args { ActivityId = Coop },
            "CoopTurnRewardPanel" => new Menu_CoopTurnRewardPanel.Args { ActivityId = Coop },
            "CoopQuickPassPanel" => new Menu_CoopQuickPassPanel.Args { ActivityId = Coop, HighestTurn = 7 },
            _ => new Menu_CoopFirstRewardPanel.Args { ActivityId = Coop },
        };

        Assert.Empty(_peer.ShownOnlyWhileWaiting(() => MenuManager.Instance.OpenOverlay(panel, args)));
        Assert.True(_client.ShowsText(filled));
    }
}
