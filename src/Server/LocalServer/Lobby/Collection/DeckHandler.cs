using static Common.E_FACTION_TYPE;
using static protocol.ECSCardGroupResult;

namespace LocalServer;

/// <summary>
/// Factions and their builds: who has which, and what may go into them. Builds are edited once deck building is
/// unlocked; before that only the client's automatic build changes them, by filling an empty slot. A faction may be
/// switched at any time.
/// </summary>
public sealed class DeckHandler : Feature, IListener<FunctionUnlocked>
{
    private const int FunctionOffset = (int)E_FUNC_TYPE.E_FUNC_TYPE_FACTION_COMMERCE - (int)COMMERCE;

    private GlobalConstant Constants => Tables.Require<GlobalConstant>(row => row.Id == 1);

    public void On(Account account, FunctionUnlocked unlock)
    {
        var type = (E_FACTION_TYPE)(unlock.Function - FunctionOffset);
        if (type is < COMMERCE or > MYSTERY)
            return;

        var faction = new SCSFaction { factionType = (uint)type };
        faction.cardSlotInfos.Add(StartingBuild(account, type));
        while (faction.cardSlotInfos.Count < Constants.DefaultCardGroupNum)
            faction.cardSlotInfos.Add(EmptyBuild(""));

        var decks = account.Get<Decks>();
        decks.Factions.Add(faction);
        if (decks.Selected == ALL)
            decks.Selected = type;
    }

    /// <summary>Lists every unlocked faction, whichever one the request names.</summary>
    [Fetch]
    public MSGFactionInfoRsp GetFactions(Call call, MSGFactionInfoReq request)
    {
        var decks = call.Account.Get<Decks>();
        var info = new SCSPlayerFactionInfo
        {
            currentFactionType = (uint)decks.Selected,
            factionInfos = decks.Factions,
        };
        return new() { factionInfo = info };
    }

    public MSGSwitchFactionRsp SwitchFaction(Call call, MSGSwitchFactionReq request)
    {
        call.Account.Get<Decks>().Selected = (E_FACTION_TYPE)FactionOf(call, request.factionType).factionType;
        return new();
    }

    public MSGSwitchCurrCardGroupRsp SwitchBuild(Call call, MSGSwitchCurrCardGroupReq request)
    {
        RequireDeckBuilding(call);
        var faction = FactionOf(call, request.factionType);
        Refusal.Unless(request.index < faction.cardSlotInfos.Count, ECSCARDGROUP_NOT_FOUND);
        faction.currentSlotIndex = request.index;
        return new();
    }

    /// <summary>The new build is empty: the client fills it.</summary>
    public MSGCrateNewCardGroupRsp CreateBuild(Call call, MSGCrateNewCardGroupReq request)
    {
        RequireDeckBuilding(call);
        var builds = FactionOf(call, request.factionType).cardSlotInfos;
        Refusal.Unless(builds.Count < Constants.MaxCardGroupNum, ECSCARDGROUP_ERROR);
        builds.Add(EmptyBuild(CheckedName(request.groupName)));
        return new();
    }

    public MSGModifyCardGroupNameRsp RenameBuild(Call call, MSGModifyCardGroupNameReq request)
    {
        RequireDeckBuilding(call);
        BuildOf(call, request.factionType, request.index).defaultName = CheckedName(request.groupName);
        return new();
    }

    /// <summary>A card that is in the build already trades places; the reply lists every slot that changed.</summary>
    public MSGBuildCardGroupRsp ChangeBuild(Call call, MSGBuildCardGroupReq request)
    {
        var update = request.cardSlotInfo ?? throw new Refusal(ECSCARDGROUP_ERROR);
        var slots = BuildOf(call, update.factionType, update.index).cardSlots;
        var mayEdit = MayBuildDecks(call.Account);
        List<SCSCardSlot> changed = [];
        foreach (var wish in update.cardSlots)
        {
            var slot = slots.Find(each => each.cardSlotId == wish.cardSlotId)
                ?? throw new Refusal(ECSCARDGROUP_NOT_FOUND);
            Refusal.Unless(
                call.Account.Get<Belongings>().Has(E_ITEM_TYPE.E_ITEM_TYPE_CARD, wish.cardId), ECSCARDGROUP_NOT_FOUND);
            var card = Tables.Require<Card>(row => row.Id == wish.cardId);
            var grade = Tables.Require<CardSlot>(row => row.CardSlotId == slot.cardSlotId).Grade;
            Refusal.Unless(card.Grade == grade && Admits((E_FACTION_TYPE)update.factionType, card), ECSCARDGROUP_ERROR);
            Refusal.Unless(
                mayEdit || (slot.cardId == 0 && !slots.Exists(each => each.cardId == card.Id)),
                ECSCARDGROUP_FEATURE_LOCKED);

            changed.Add(slot);
            if (slots.Find(each => each.cardId == card.Id) is { } previous)
            {
                previous.cardId = slot.cardId;
                changed.Add(previous);
            }

            slot.cardId = card.Id;
        }

        update.cardSlots = [.. changed.Distinct()];
        return new() { cardSlotInfo = update };
    }

    private static bool MayBuildDecks(Account account) =>
        FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD);

    private static void RequireDeckBuilding(Call call) =>
        Refusal.Unless(MayBuildDecks(call.Account), ECSCARDGROUP_FEATURE_LOCKED);

    private static bool Admits(E_FACTION_TYPE faction, Card card) =>
        faction == CHAOS || card.FactionType == NEUTRAL || card.FactionType == faction;

    private static SCSFaction FactionOf(Call call, uint faction) =>
        call.Account.Get<Decks>().Find((E_FACTION_TYPE)faction) ?? throw new Refusal(ECSCARDGROUP_FEATURE_LOCKED);

    private static SCSCardSlotInfo BuildOf(Call call, uint faction, uint index) =>
        FactionOf(call, faction).cardSlotInfos.ElementAtOrDefault((int)index)
            ?? throw new Refusal(ECSCARDGROUP_NOT_FOUND);

    // The client's rule for the names it lets players type, which it sends trimmed: a name of spaces alone is empty
    // to it. A generated name is never empty.
    private static string CheckedName(string name) =>
        name == name.Trim() && BuildNameRule.Check(name) == BuildNameFault.None
            ? name
            : throw new Refusal(ECSCARDGROUP_NAME_ERROR);

    private SCSCardSlotInfo EmptyBuild(string name) => new()
    {
        defaultName = name,
        cardSlots = [.. Tables.Of<CardSlot>().Select(row => new SCSCardSlot { cardSlotId = row.CardSlotId })],
    };

    // The default cards; where one belongs to another faction, the player is given a card of this one instead.
    private SCSCardSlotInfo StartingBuild(Account account, E_FACTION_TYPE faction)
    {
        var build = EmptyBuild("");
        foreach (var (slot, row) in build.cardSlots.Zip(Tables.Of<CardSlot>()))
        {
            var usual = Tables.Find<Card>(card => card.Id == row.DefaultCard && Admits(faction, card));
            var chosen = usual ?? Tables.Find<Card>(card => card.IsPlayerVisible && card.FactionType == faction
                && card.Grade == row.Grade && !build.cardSlots.Exists(each => each.cardId == card.Id));
            if (chosen is null)
                continue;

            slot.cardId = chosen.Id;
            account.Get<Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, chosen.Id, isNew: usual is null);
        }

        return build;
    }
}
