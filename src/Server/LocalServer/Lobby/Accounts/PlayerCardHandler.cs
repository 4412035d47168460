namespace LocalServer;

/// <summary>Players' public cards, and the pictures and frames that they own and wear.</summary>
public sealed class PlayerCardHandler : Feature
{
    private const E_ITEM_TYPE Icon = E_ITEM_TYPE.E_ITEM_TYPE_ICON;
    private const E_ITEM_TYPE Frame = E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME;
    private const int NotOwned = 1;

    /// <summary>Rows with lower ids belong to everyone; the others are rewards.</summary>
    private const uint FirstRewardId = 100;

    // A player keeps a look-up of those met on the latest boards, fights and suggestions, not of all ever met.
    private const int SightingsKept = 500;

    private PlayerTags? _tags;

    private PlayerTags Tags => _tags ?? throw new InvalidOperationException("The server has not started.");

    public override void Start(Transaction transaction)
    {
        var key = transaction.Shared<TagKey>();
        if (key.Key == "")
            key.Key = Secrets.NewToken();
        _tags = new(Convert.FromHexString(key.Key));
    }

    public string TagOf(ulong uin) => Tags.TagOf(uin);

    public Account? FindByTag(Transaction transaction, string tag) =>
        Tags.UinOf(tag) is { } uin ? transaction.FindAccount(uin) : null;

    /// <summary>Lets the viewer look up the public cards of these players from now on.</summary>
    public static void Show(Account viewer, IEnumerable<ulong> uins)
    {
        var seen = viewer.Get<Sightings>().Uins;
        foreach (var uin in uins.Where(uin => uin != viewer.Uin))
        {
            seen.Remove(uin);
            seen.Add(uin);
        }

        seen.RemoveRange(0, int.Max(0, seen.Count - SightingsKept));
    }

    /// <summary>
    /// Whether the server has shown the viewer the player: a card is public, but is had by the numbers that the
    /// viewer was given, not by counting through all of them.
    /// </summary>
    public bool HasShown(Account viewer, ulong uin)
    {
        var known = viewer.Get<Acquaintances>();
        return uin == viewer.Uin
            || known.Friends.Contains(uin) || known.Applicants.Contains(uin) || known.Asked.Contains(uin)
            || viewer.Get<Sightings>().Uins.Contains(uin)
            || Get<RoomHandler>().RoomOf(viewer.Uin)?.Find(uin) != null
            || viewer.Transaction.Shared<WorldChat>().Messages.Exists(message => message.plyInfo?.UID == uin);
    }

    public PlayerInfoCard CardOf(Account account)
    {
        var avatar = account.Get<Avatar>();
        var belongings = account.Get<Belongings>();
        var defaults = Tables.Of<GlobalConstant>().FirstOrDefault();
        var card = new PlayerInfoCard
        {
            UID = account.Uin,
            Tag = Tags.TagOf(account.Uin),
            NikName = account.Get<Profile>().Nickname,
            IconID = avatar.IconId != 0 ? avatar.IconId : defaults?.DefaultPlayerInfoCardIconID ?? 0,
            IconFrameID = avatar.FrameId != 0 ? avatar.FrameId : defaults?.DefaultPlayerInfoCardIconFrameID ?? 0,
            DazeZeziSkinId = account.Get<Lord>().SkinId,
            OwnerMinionNum = (uint)belongings.Cards.Count,
            OwnedArtifactNum = (uint)belongings.IdsOf(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT).Count,

            // All players of one server share its single zone and group.
            WarZone = 1,
            Group = 1,
        };
        account.Publish(new PlayerCardRequested(card));
        return card;
    }

    [Fetch]
    public MSGClientQueryPlcRsp Query(Call call, MSGClientQueryPlcReq request)
    {
        // A number that was never shown is answered as one that belongs to nobody.
        var account = request.tag != "" ? FindByTag(call, request.tag)
            : HasShown(call.Account, request.uid) ? call.FindAccount(request.uid)
            : null;
        if (account is not null && request.tag != "")
            Show(call.Account, [account.Uin]);
        return new() { plc = account is null ? null : CardOf(account) };
    }

    [Fetch]
    public MSGClientIconListRsp List(Call call, MSGClientIconListReq request)
    {
        var type = (E_ITEM_TYPE)request.item_type;
        var unseen = call.Account.Get<Belongings>().UnseenOf(type);
        return new()
        {
            uid = call.Account.Uin,
            item_type = request.item_type,
            datas = Owned(call.Account, type)
                .Select(id => new SCIconData { id = id, is_new = unseen.Contains(id) })
                .ToList(),
        };
    }

    public MSGClientClearRedPointRsp MarkSeen(Call call, MSGClientClearRedPointReq request)
    {
        call.Account.Get<Belongings>().MarkSeen((E_ITEM_TYPE)request.item_type, request.clear_ids);
        return new() { uid = call.Account.Uin };
    }

    public MSGClientEquipIconRsp EquipIcon(Call call, MSGClientEquipIconReq request)
    {
        if (!Owned(call.Account, Icon).Contains(request.id))
            return new() { uid = call.Account.Uin, res = NotOwned };

        call.Account.Get<Avatar>().IconId = request.id;
        return new() { uid = call.Account.Uin, id = request.id };
    }

    public MSGClientEquipIconFrameRsp EquipFrame(Call call, MSGClientEquipIconFrameReq request)
    {
        if (!Owned(call.Account, Frame).Contains(request.id))
            return new() { uid = call.Account.Uin, res = NotOwned };

        call.Account.Get<Avatar>().FrameId = request.id;
        return new() { uid = call.Account.Uin, id = request.id };
    }

    private IEnumerable<uint> Owned(Account account, E_ITEM_TYPE type)
    {
        var all = type switch
        {
            Icon => Tables.Of<PlayerInfoCardIcon>().Select(row => row.icon_id),
            Frame => Tables.Of<PlayerInfoCardIconFrame>().Select(row => row.frame_id),
            _ => [],
        };
        var rewards = account.Get<Belongings>().IdsOf(type);
        return all.Where(id => id < FirstRewardId || rewards.Contains(id));
    }
}
