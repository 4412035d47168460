namespace Vx.Lobby;

public sealed partial class RedDotSystem
{
    private const uint LastEarlyTutorialGroup = 1400;

    /// <summary>
    /// False during the early tutorial, whose cards and skins count as seen as soon as they are gained.
    /// </summary>
    public static bool KeepsNewMarks =>
        TutorialSystemV2.Instance.IsGroupCompleted(LastEarlyTutorialGroup);

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) => RequestNewItems().Forget();

    /// <summary>Tells the server that the item was seen. Clearing its badge is left to the caller.</summary>
    public void UpdateNewItemToRead(E_ITEM_TYPE itemType, uint itemSubID) =>
        ReportRead(new SCSItem { type = (uint)itemType, id = itemSubID }).Forget();

    public void MarkNewLordSkin(uint skinId)
    {
        SetInvokeRedDot("NewDazeZeziSkin", 1, skinId);
        if (KeepsNewMarks)
            return;

        SetInvokeRedDot("NewDazeZeziSkin", 0, skinId);
        UpdateNewItemToRead(E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN, skinId);
    }

    private async Task RequestNewItems()
    {
        if (await LobbyRequest.Send<MSGGetNewItemReq, MSGGetNewItemRsp>(new(), isBlock: false) is not { } reply)
        {
            Logging.LogWarning(this, "failed to get general new item info");
            return;
        }

        foreach (var item in reply.itemInfo?.itemInfo ?? [])
        {
            if ((E_ITEM_TYPE)item.type == E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN)
                MarkNewLordSkin(item.id);
        }
    }

    private async Task ReportRead(SCSItem item)
    {
        var request = new MSGMakeNewItemReadReq { itemInfo = new SCSItemInfo { itemInfo = [item] } };
        if (await LobbyRequest.Send<MSGMakeNewItemReadReq, MSGMakeNewItemReadRsp>(request, isBlock: false) is null)
            Logging.LogWarning(this, $"failed to mark item {(E_ITEM_TYPE)item.type} {item.id} as read");
    }
}
