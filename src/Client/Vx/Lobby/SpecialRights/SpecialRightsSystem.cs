/*
 * Serves the player's perks through the data cache, which gets a fetch function and an expiry
 * function for each kind of data. For a perk, Choose asks the server for the list of one type,
 * picks a single entry and notes its expiry in _chosen, where GetPerquisiteExpiredTime reads it.
 * Updates and expiry timers both end in Announce, which raises the UI event that fits the key.
 * Groups take a similar path through _perquisiteGroups, but have neither a timer nor an update
 * event.
 */
using static Vx.Lobby.EDataAccessType;

namespace Vx.Lobby;

/// <summary>The perks that the player holds: fetched on demand, and cached until they run out.</summary>
public sealed class SpecialRightsSystem : LobbySystemBase<SpecialRightsSystem>
{
    public static readonly DataTable<uint, PerquisiteConfig> PerquisiteTable = new(row => row.Id);
    public static readonly DataTable<uint, PerquisiteGroup> PerquisiteGroupTable = new(row => row.Id);

    /// <summary>
    /// Replaces an expireAt of 0, so that a permanent perk compares as later than one with an end
    /// date.
    /// </summary>
    private const uint Never = uint.MaxValue;

    // Keyed like the data cache: by a type, or by a type and a parameter.
    private readonly Dictionary<object, PerquisiteInfo> _chosen = [];
    /// <summary>
    /// The end of each group asked for, by group id. It holds 0 for a group that is not held, which
    /// ExpiryOf turns into Never.
    /// </summary>
    private readonly Dictionary<uint, uint> _perquisiteGroups = [];

    public SpecialRightsSystem() => LobbyDataRefreshPriority = 100;

    private static DataCacheSystem Cache => DataCacheSystem.Instance;

    public override void Init()
    {
        base.Init();
        foreach (var kind in new[] { EDataAccessType.GetPerquisite, EDataAccessType.GetParamPerquisite })
        {
            Cache.RegisterDataAccessFunction(kind, async (key, _) => await Choose(key!), GetPerquisiteExpiredTime);
            Cache.RegisterDataUpdatedEvent((key, _) => Announce(key!), kind);
        }

        Cache.RegisterDataAccessFunction(
            GetPerquisiteGroup,
            async (id, _) => await ReqGetPerquisiteGroup((uint)id!),
            GetPerquisiteGroupExpiredTime);
    }

    public override void DeInit()
    {
        Cache.UnRegisterDataUpdatedEvent(EDataAccessType.GetPerquisite);
        Cache.UnRegisterDataUpdatedEvent(EDataAccessType.GetParamPerquisite);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        // The timers are stopped before their entries are dropped, because one still pending would
        // call Announce after the reset.
        foreach (var info in _chosen.Values)
            info.Timer.Clear();
        _chosen.Clear();
        _perquisiteGroups.Clear();
    }

    /// <summary>The permanent perk of that type, or else the one that ends last; null without any.</summary>
    public Task<SCSPerquisite?> GetPerquisite(E_PERQUISITE_TYPE type) => Held(EDataAccessType.GetPerquisite, type);

    public Task<SCSPerquisite?> GetParamPerquisite(E_PERQUISITE_TYPE type, uint parameter) =>
        Held(EDataAccessType.GetParamPerquisite, (type, parameter));

    /// <summary>When a group of perks ends; 0 when it is not held, or that could not be found out.</summary>
    public async Task<uint> GetPerquisiteGroupEnd(uint groupId) =>
        await Cache.GetData(GetPerquisiteGroup, groupId) as uint? ?? 0;

    public void ReqGetAllSpecialRights(uint perquisiteConfigId)
    {
        Cache.ForceGetData(EDataAccessType.GetPerquisite, E_PERQUISITE_TYPE.FREE_AD).Forget();
        if (perquisiteConfigId != 0)
            Cache.ForceGetData(GetPerquisiteGroup, perquisiteConfigId).Forget();
    }

    /// <summary>
    /// With perks that end at 0 and at 500, the values compared are Never and 500, so the permanent
    /// one wins in Choose.
    /// </summary>
    private static uint ExpiryOf(uint expireAt) => expireAt == 0 ? Never : expireAt;

    /// <summary>
    /// Choose reports "none held" as a perk with Id 0, which becomes null here. Callers therefore
    /// get the same null for a perk not held and for a failed request.
    /// </summary>
    private static async Task<SCSPerquisite?> Held(EDataAccessType kind, object key) =>
        await Cache.GetData<SCSPerquisite>(kind, key) is { Id: not 0 } perk ? perk : null;

    /// <summary>
    /// A key must be a boxed type or a tuple of type and uint; anything else fails in the cast.
    /// </summary>
    private static (E_PERQUISITE_TYPE Type, uint? Parameter) Split(object key) =>
        key is (E_PERQUISITE_TYPE type, uint parameter) ? (type, parameter) : ((E_PERQUISITE_TYPE)key, null);

    private static void Announce(object key)
    {
        var (type, parameter) = Split(key);
        if (parameter is null)
            LobbyUiEvent.OnPerquisiteUpdate?.Invoke(type);
        else
            LobbyUiEvent.OnParamPerquisiteUpdate?.Invoke(type, parameter.Value);
    }

    /// <summary>
    /// A failed request leaves the entry in _chosen alone, so this is the expiry from the last
    /// answer, or Never before the first one.
    /// </summary>
    private uint GetPerquisiteExpiredTime(object? key) => _chosen.GetValueOrDefault(key!)?.Expiry ?? Never;

    private uint GetPerquisiteGroupExpiredTime(object? groupId) =>
        ExpiryOf(_perquisiteGroups.GetValueOrDefault((uint)groupId!));

    /// <summary>The perks of that type that the player holds; null without an answer.</summary>
    private static async Task<List<SCSPerquisite>?> ReqGetPerquisite(E_PERQUISITE_TYPE type)
    {
        var reply = await LobbyRequest.Send<MSGGetPerquisiteReq, MSGGetPerquisiteRsp>(
            new() { perquisiteType = type }, false);
        return reply is { result: 0 } ? reply.perquisites : null;
    }

    private async Task<SCSPerquisite?> Choose(object key)
    {
        var (type, parameter) = Split(key);
        if (await ReqGetPerquisite(type) is not { } perks)
            return null;

        // With a parameter, the first perk whose table row lists it is taken, and a perk without a
        // row never matches. Without one, the latest end decides, and an empty list gives null.
        var perk = parameter is { } wanted
            ? perks.Find(perk => PerquisiteTable.GetItem(perk.Id)?.PerquisiteParams.Contains(wanted) == true)
            : perks.MaxBy(perk => ExpiryOf(perk.expireAt));
        // An empty perk stands for the answer that nothing is held, as opposed to the null
        // returned above for a failed request.
        perk ??= new SCSPerquisite { expireAt = Never };

        var info = _chosen.GetOrCreate(key);
        info.Expiry = ExpiryOf(perk.expireAt);
        // The entry is reused for each fetch of the key, so the timer of the previous perk has to
        // go first. A perk that never ends gets no new one.
        info.Timer.Clear();
        if (info.Expiry != Never)
            info.Timer.SetFor(info.Expiry, 0, () => Announce(key));
        return perk;
    }

    private async Task<uint?> ReqGetPerquisiteGroup(uint groupId)
    {
        var reply = await LobbyRequest.Send<MSGGetPerquisiteGroupReq, MSGGetPerquisiteGroupRsp>(
            new() { perquisiteGroupID = groupId }, false);
        if (reply is not { result: 0 })
            return null;

        // A reply that names no group is stored as 0, while a failed request returns null above
        // and keeps the earlier value.
        return _perquisiteGroups[groupId] = reply.perquisiteGroupID == 0 ? 0 : reply.expireAt;
    }

    private sealed class PerquisiteInfo
    {
        public uint Expiry { get; set; }
        public RefetchTimer Timer { get; } = new();
    }
}
