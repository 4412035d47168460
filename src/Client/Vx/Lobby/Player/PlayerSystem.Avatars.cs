/*
 * Keeps the avatar icons and frames: which exist, which the player owns and which are still
 * unread. Both kinds share the Wardrobe type, so that ownership, unread marks and red dots follow
 * the same rules. An item arrives as a reward or in a list fetched from the server, and its id
 * counts only if LoadAvatarTables has put it in the matching dictionary. Lists are fetched after a
 * lobby refresh if still missing, and again on a notice of new items, at most once per throttle
 * window.
 */
namespace Vx.Lobby;

public sealed partial class PlayerSystem
{
    public static readonly DataTable<uint, PlayerInfoCardIcon> PlayerAvatarIconTable = new(row => row.icon_id);
    public static readonly DataTable<uint, PlayerInfoCardIconFrame> PlayerAvatarFrameTable = new(row => row.frame_id);

    private const float FetchThrottleSeconds = 5;
    private const uint AvatarTutorialGroup = 1400;

    /// <summary>
    /// The check goes through Instance and looks the id up at each call, because a field
    /// initializer cannot use this object's members and the dictionary is filled only later, by
    /// LoadAvatarTables.
    /// </summary>
    private readonly Wardrobe _icons = new(
        E_ITEM_TYPE.E_ITEM_TYPE_ICON, "NewIcon", id => Instance.IconDict.ContainsKey(id));

    private readonly Wardrobe _frames = new(
        E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME, "NewFrame", id => Instance.FrameDict.ContainsKey(id));

    /// <summary>
    /// The running throttle window's timer, or 0 when no window is open and a notice may fetch.
    /// </summary>
    private int _fetchTimer;

    public Dictionary<uint, PlayerInfoCardIcon> IconDict { get; } = [];
    public Dictionary<uint, PlayerInfoCardIconFrame> FrameDict { get; } = [];
    public HashSet<uint> PlayerOwnedAvatarIcon => _icons.Owned;
    public HashSet<uint> PlayerOwnedAvatarFrame => _frames.Owned;
    public HashSet<uint> UnReadNewIcon => _icons.Unread;
    public HashSet<uint> UnReadNewFrame => _frames.Unread;

    /// <summary>
    /// Setting it sends nothing to the server and raises the event even when the value is the same.
    /// </summary>
    public uint PlayerAvatarId
    {
        get;
        set
        {
            field = value;
            LobbyUiEvent.OnPlayerAvatarIconUpdate?.Invoke(value);
        }
    }

    public uint PlayerAvatarFrameId
    {
        get;
        set
        {
            field = value;
            LobbyUiEvent.OnPlayerAvatarFrameUpdate?.Invoke(value);
        }
    }

    /// <summary>
    /// A type that is neither icon nor frame has no wardrobe, which gives false.
    /// </summary>
    public bool HasAvatarIconOrFrameOwned(E_ITEM_TYPE type, uint id) => WardrobeOf(type)?.Owned.Contains(id) == true;

    public void AddIconFromReward(uint id) => _icons.Award(id);

    public void AddFrameFromReward(uint id) => _frames.Award(id);

    /// <summary>The caller clears the red dots.</summary>
    public void UpdateNewAvatarToRead(IReadOnlyCollection<uint> ids, E_ITEM_TYPE itemType)
    {
        if (WardrobeOf(itemType) is not { } wardrobe)
            return;

        // The ids are copied into the request before the set is changed, so a caller can pass
        // UnReadNewIcon itself and the request still names them.
        var request = new MSGClientClearRedPointReq { uid = Uin, item_type = (int)itemType, clear_ids = [.. ids] };
        wardrobe.Unread.ExceptWith(request.clear_ids);
        LobbyRequest.Send<MSGClientClearRedPointReq, MSGClientClearRedPointRsp>(request, isBlock: false).Forget();
    }

    public async Task ModifyPlayerAvatarIcon(uint id)
    {
        var reply = await LobbyRequest.Send<MSGClientEquipIconReq, MSGClientEquipIconRsp>(
            new() { uid = Uin, id = id }, isBlock: true);
        // No reply and a refusal both fail this pattern and leave the avatar as it was. On success
        // the server's id is taken, not the one asked for.
        if (reply is { res: 0 })
            PlayerAvatarId = reply.id;
        Logging.LogInfo(
            this,
            reply is { res: 0 } ? $"success modify player icon id{reply.id}" : $"failed modify player icon id{id}");
    }

    public async Task ModifyPlayerAvatarFrame(uint id)
    {
        var reply = await LobbyRequest.Send<MSGClientEquipIconFrameReq, MSGClientEquipIconFrameRsp>(
            new() { uid = Uin, id = id }, isBlock: true);
        if (reply is { res: 0 })
            PlayerAvatarFrameId = reply.id;
        Logging.LogInfo(
            this,
            reply is { res: 0 } ? $"success modify player frame id{reply.id}" : $"failed modify player frame id{id}");
    }

    private Wardrobe? WardrobeOf(E_ITEM_TYPE type) =>
        type == _icons.Type ? _icons : type == _frames.Type ? _frames : null;

    private void LoadAvatarTables()
    {
        // TryAdd keeps the first row of a repeated id and does not throw when the tables are
        // loaded again.
        foreach (var icon in PlayerAvatarIconTable.Rows)
            IconDict.TryAdd(icon.icon_id, icon);
        foreach (var frame in PlayerAvatarFrameTable.Rows)
            FrameDict.TryAdd(frame.frame_id, frame);
    }

    private void ResetAvatars()
    {
        IconDict.Clear();
        FrameDict.Clear();
        _icons.Clear();
        _frames.Clear();

        // The window of the notices before must not end the next one's early.
        if (_fetchTimer != 0)
            TimerManager.Instance.ClearTimer(_fetchTimer);
        _fetchTimer = 0;
    }

    private async Task FetchMissingOwnedLists()
    {
        await Delay.Milliseconds(OwnedListsDelayMilliseconds);
        // The filter runs after the delay, so a list that a notice has fetched meanwhile is not
        // asked for twice.
        await Task.WhenAll(new[] { _icons, _frames }.Where(wardrobe => !wardrobe.IsFetched).Select(FetchOwned));
    }

    /// <summary>
    /// The first notice fetches at once and opens the window; those within it are dropped, not
    /// queued. With 5 seconds, notices at 0, 3 and 6 fetch at 0 and 6.
    /// </summary>
    private void OnNewIconNtf(MSGClientNewIconNtf notify)
    {
        if (_fetchTimer != 0)
            return;

        _fetchTimer = TimerManager.Instance.AddTimer(FetchThrottleSeconds, () => _fetchTimer = 0);
        FetchOwned(_icons).Forget();
        FetchOwned(_frames).Forget();
    }

    private async Task FetchOwned(Wardrobe wardrobe)
    {
        var reply = await LobbyRequest.Send<MSGClientIconListReq, MSGClientIconListRsp>(
            new() { uid = Uin, item_type = (int)wardrobe.Type }, isBlock: false);
        // IsFetched stays false here, so the next lobby refresh tries again.
        if (reply is null)
            return;

        foreach (var entry in reply.datas.Where(entry => wardrobe.Exists(entry.id)))
        {
            // Unlike in Award, an item already owned is still marked below while the server calls
            // it new.
            wardrobe.Owned.Add(entry.id);
            if (!entry.is_new)
                continue;

            wardrobe.MarkNew(entry.id);
            AutoClearNewRedDotInTutorial(wardrobe, entry.id);
        }
        wardrobe.IsFetched = true;
    }

    /// <summary>
    /// Until the tutorial group is completed, a new item counts as read at once. It must run after
    /// MarkNew, whose red dot and unread mark it takes back.
    /// </summary>
    private void AutoClearNewRedDotInTutorial(Wardrobe wardrobe, uint id)
    {
        if (TutorialSystemV2.Instance.IsGroupCompleted(AvatarTutorialGroup))
            return;
        wardrobe.SetRedDot(id, 0);
        UpdateNewAvatarToRead([id], wardrobe.Type);
    }

    /// <summary>The icons, or the frames, that the player owns.</summary>
    private sealed record Wardrobe(E_ITEM_TYPE Type, string RedDotEvent, Func<uint, bool> Exists)
    {
        public HashSet<uint> Owned { get; } = [];
        public HashSet<uint> Unread { get; } = [];
        public bool IsFetched { get; set; }

        public void Award(uint id)
        {
            // The order matters: an unknown id never enters Owned, and one already owned is not
            // marked new again.
            if (Exists(id) && Owned.Add(id))
                MarkNew(id);
        }

        public void MarkNew(uint id)
        {
            Unread.Add(id);
            SetRedDot(id, 1);
        }

        public void SetRedDot(uint id, int count) => RedDotSystem.Instance.SetInvokeRedDot(RedDotEvent, count, id);

        public void Clear()
        {
            Owned.Clear();
            Unread.Clear();
            // Makes the next FetchMissingOwnedLists ask for this list again.
            IsFetched = false;
        }
    }
}
