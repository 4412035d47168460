/*
 * Pairs the configured days of a sign-in calendar with the player's progress from the server.
 * GetSignItems fetches and caches the nodes, GetSignInfoNodes reads that cache, and GetSignReward
 * claims one node without changing it.
 */
namespace Vx.Lobby;

/// <summary>The sign-in calendars. A calendar's days and its nodes belong together by position.</summary>
public sealed class ActivitySignSystem : LobbySystemBase<ActivitySignSystem>
{
    public static readonly DataTable<uint, SignIn> SignInDataTable = new(row => row.Id);

    private readonly Dictionary<uint, List<SCSSignInfoNode>> _signins = [];

    public override void ResetCache()
    {
        base.ResetCache();
        _signins.Clear();
    }

    /// <summary>
    /// Sorted by day so that index 2 here matches index 2 of the nodes, which are sorted by seq; an
    /// unknown id gives an empty list.
    /// </summary>
    public List<SignIn> GetSignInConfigs(uint signInId) =>
        [.. SignInDataTable.Rows.Where(day => day.GroupId == signInId).OrderBy(day => day.Day)];

    /// <summary>Null until the calendar has been fetched.</summary>
    public List<SCSSignInfoNode>? GetSignInfoNodes(uint signInId) => _signins.GetValueOrDefault(signInId);

    public async Task GetSignItems(uint signInId)
    {
        var reply =
            await LobbyRequest.Send<MSGGetSignInInfoReq, MSGGetSignInInfoRsp>(new() { signInfoID = signInId }, false);
        // A failed or refused request keeps the nodes fetched before.
        if (reply is not null && !reply.IsRefused(reply.result))
            _signins[signInId] = [.. reply.signInInfo.OrderBy(node => node.seq)];
    }

    /// <summary>The caller marks the node as claimed.</summary>
    public async Task<bool> GetSignReward(uint signInId, uint nodeId)
    {
        var reply = await LobbyRequest.Send<MSGGetSignInRewardReq, MSGGetSignInRewardRsp>(
            new() { signInfoID = signInId, signInfoNodeID = nodeId }, true);
        if (reply is null || reply.IsRefused(reply.result))
            return false;

        // The award is queued before the caller hears of the success.
        RewardSystem.Instance.PushAwardDetail(reply.award);
        return true;
    }
}
