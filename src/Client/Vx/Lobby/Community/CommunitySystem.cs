using static protocol.ECSCommunityType;

namespace Vx.Lobby;

/// <summary>The outside pages that the player can visit, each with a reward for the first visit.</summary>
public sealed class CommunitySystem : LobbySystemBase<CommunitySystem>
{
    public static readonly DataTable<uint, CommunityLink> CommunityLinkTable = new(row => row.Id);

    // The links whose reward is on its way. A claim goes out beside other requests, so touch stays open while it waits:
    // a second tap meanwhile would only be refused, as already paid, and show that as an error.
    private readonly HashSet<uint> _claiming = [];

    public CommunitySystem() => LobbyDataRefreshPriority = 200;

    public IReadOnlyList<Community> CommunityInfos { get; private set; } = [];

    public override void Init()
    {
        base.Init();
        CommunityInfos = [.. CommunityLinkTable.Rows.Select(link => new Community(link))];
    }

    public override void DeInit()
    {
        CommunityInfos = [];
        _claiming.Clear();
        base.DeInit();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        base.OnRefreshLobbyData(scenario);
        GetAllCommunity(false).Forget();
    }

    /// <summary>Fetches the state of every link and then, if asked, opens their screen.</summary>
    public async Task GetAllCommunity(bool open)
    {
        if (!await ReqGetCommunityInfo())
            return;

        UpdateRedDot();
        if (open)
            MenuManager.Instance.OpenOverlay("Community");
    }

    /// <summary>Reports a visit, which makes the link's reward claimable.</summary>
    public async Task SetCommunityStatus(uint communityId)
    {
        if (await ReqMakeReadCommunity(communityId))
            Changed();
    }

    /// <summary>Claims a link's reward; a tap while its claim is on the way asks nothing more.</summary>
    public async Task GetReward(uint communityId)
    {
        if (!_claiming.Add(communityId))
            return;

        SCSAwardDetail? award;
        try
        {
            award = await ReqReceiveCommunityAward(communityId);
        }
        finally
        {
            _claiming.Remove(communityId);
        }

        if (award is null)
            return;

        RewardSystem.Instance.PushAwardDetail(award);
        Changed();
    }

    /// <summary>Takes in the server's state of every link it names. Whether a reply came.</summary>
    public async Task<bool> ReqGetCommunityInfo()
    {
        if (await LobbyRequest.Send<MSGGetCommunityInfoReq, MSGGetCommunityInfoRsp>(new(), false) is not { } reply)
            return false;

        reply.communityInfo.ForEach(info => Find(info.awardId)?.Status = info.status);
        return true;
    }

    /// <summary>Whether the server took the visit; a refusal shows nothing.</summary>
    public async Task<bool> ReqMakeReadCommunity(uint communityId)
    {
        var reply = await LobbyRequest.Send<MSGMakeReadCommunityReq, MSGMakeReadCommunityRsp>(
            new() { communotyId = communityId }, false);
        if (reply?.result != ECSCommunityResult.ECSCOMMUNITY_SUCC)
            return false;

        Find(communityId)?.Status = ECSCOMMUNITY_TYPE_READ_NOT_GET;
        return true;
    }

    /// <summary>The award of a claim the server granted; a refusal shows why.</summary>
    public async Task<SCSAwardDetail?> ReqReceiveCommunityAward(uint communityId)
    {
        var response = await ProtoManager.Instance.SendReq<MSGReceiveCommunityAwardReq, MSGReceiveCommunityAwardRsp>(
            new() { awardId = communityId }, SendOperationParams.DefaultConcurrent);
        if (response.Body is { result: not ECSCommunityResult.ECSCOMMUNITY_SUCC and var refusal })
        {
            ProtoManager.PopupNetworkError<MSGReceiveCommunityAwardRsp, ECSCommunityResult>(refusal);
            return null;
        }

        if (!response.IsAccepted)
            return null;

        Find(communityId)?.Status = ECSCOMMUNITY_TYPE_GET;
        return response.Body.detail ?? new();
    }

    /// <summary>A dot on every link whose reward is still to be had, visited or not.</summary>
    public void UpdateRedDot()
    {
        foreach (var entry in CommunityInfos)
        {
            var dot = entry.Status < ECSCOMMUNITY_TYPE_GET ? 1 : 0;
            RedDotSystem.Instance.SetInvokeRedDot("CommunityItem", dot, entry.Link.Id);
        }
    }

    private Community? Find(uint id) => CommunityInfos.FirstOrDefault(entry => entry.Link.Id == id);

    private void Changed()
    {
        UpdateRedDot();
        LobbyUiEvent.OnCommunityRefresh?.Invoke();
    }

    /// <summary>A link, and how far the player is with it.</summary>
    public sealed class Community(CommunityLink link)
    {
        public CommunityLink Link => link;

        public ECSCommunityType Status { get; set; }
    }
}
