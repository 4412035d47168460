using static protocol.ECSCardGroupResult;

namespace Vx.Lobby;

public sealed partial class CardSystem
{
    public event Action<int>? OnBuildIndexChanged;

    /// <summary>The builds are the same records as in the faction system's, so a change is seen by both.</summary>
    public Dictionary<E_FACTION_TYPE, List<SCSCardSlotInfo>> FactionPlayerCardSlotInfos { get; } = [];

    public uint CurrentCardBuildIndex => FactionSystem.Instance.CurrentFactionBuildIndex;

    /// <summary>Takes over the builds of the listed factions, keeping their visible slots in order of grade.</summary>
    public void UpdatePlayerFactionCardSlotInfo(Dictionary<E_FACTION_TYPE, List<SCSCardSlotInfo>> buildsByFaction)
    {
        foreach (var (faction, builds) in buildsByFaction)
        {
            // In place, since the deck screens may hold a build's slot list.
            foreach (var build in builds)
            {
                List<SCSCardSlot> ordered = [.. build.cardSlots
                    .Where(slot => VisibleCardSlotInfo.ContainsKey(slot.cardSlotId))
                    .OrderBy(slot => VisibleCardSlotInfo[slot.cardSlotId].Grade)];
                build.cardSlots.Clear();
                build.cardSlots.AddRange(ordered);
            }

            FactionPlayerCardSlotInfos[faction] = [.. builds];
            CacheEmptyCardSlotDict(faction, builds);
        }

        RunAutoBuild();
    }

    public SCSCardSlotInfo? FindBuild(E_FACTION_TYPE faction, int buildIndex) =>
        FactionPlayerCardSlotInfos.GetValueOrDefault(faction)?.ElementAtOrDefault(buildIndex);

    public bool IsCardInBuild(uint cardId, E_FACTION_TYPE faction, int buildIndex) =>
        FindBuild(faction, buildIndex)?.cardSlots.Exists(slot => slot.cardId == cardId) ?? false;

    public bool IsCardInCurrentBuild(uint cardId) =>
        IsCardInBuild(cardId, FactionSystem.Instance.CurrentSelectedFaction, (int)CurrentCardBuildIndex);

    /// <summary>
    /// Puts a card into a slot. A card that is in the build already trades places on the server: the slot it leaves
    /// may be left empty, and the automatic build then fills it.
    /// </summary>
    public void ModifySingleCardInBuild(int buildIndex, int slotIndex, uint cardId, E_FACTION_TYPE faction)
    {
        if (FindBuild(faction, buildIndex)?.cardSlots.ElementAtOrDefault(slotIndex) is not { } slot
            || slot.cardId == cardId)
        {
            return;
        }

        // Until the reply the slot still looks empty to the automatic build.
        _emptyCardSlots.RemoveAll(empty => empty.Slot == slot);
        var card = new PlacedCard(faction, buildIndex, cardId);
        Task[] earlier = [.. _placements.Where(placement => placement.Card == card).Select(placement => placement.Done)];
        var change = new SCSCardSlot { cardSlotId = slot.cardSlotId, cardId = cardId };
        Track([card], PlaceAfter(earlier, buildIndex, change, faction)).Forget();
    }

    // A placement of the same card that is still on its way, as the automatic build sends them, would cross this one
    // on the server and move the card out of the slot it lands in, or take it back there if its answer was lost and
    // it is sent again. This one leaves once that one is done, however it went.
    private async Task PlaceAfter(Task[] earlier, int buildIndex, SCSCardSlot change, E_FACTION_TYPE faction)
    {
        await Task.WhenAll(earlier);
        if (FindBuild(faction, buildIndex)?.cardSlots.Find(slot => slot.cardSlotId == change.cardSlotId) is { } slot
            && slot.cardId != change.cardId)
        {
            await BuildCardGroupReq(buildIndex, [change], faction, SendOperationParams.DefaultBlocking);
        }
    }

    public Task BuildCardGroupReq(
        int buildIndex, List<SCSCardSlot> changedSlots, E_FACTION_TYPE faction, SendOperationParams sendParams) =>
        Track(
            [.. changedSlots.Select(change => new PlacedCard(faction, buildIndex, change.cardId))],
            SendBuildChange(buildIndex, [.. changedSlots], faction, sendParams));

    private async Task SendBuildChange(
        int buildIndex, List<SCSCardSlot> changedSlots, E_FACTION_TYPE faction, SendOperationParams sendParams)
    {
        var update = new SCSUpdateCardSlot
        {
            index = (uint)buildIndex,
            factionType = (uint)faction,
            cardSlots = changedSlots,
        };
        var reply = await LobbyRequest.Send<MSGBuildCardGroupReq, MSGBuildCardGroupRsp>(
            new() { cardSlotInfo = update }, sendParams);
        if (reply is not { result: ECSCARDGROUP_SUCC, cardSlotInfo: { } accepted }
            || FindBuild(faction, buildIndex) is not { cardSlots: var slots })
        {
            return;
        }

        List<EmptySlot> emptied = [];
        foreach (var change in accepted.cardSlots)
        {
            var position = slots.FindIndex(slot => slot.cardSlotId == change.cardSlotId);
            if (position < 0)
                continue;

            var oldCardId = slots[position].cardId;
            slots[position].cardId = change.cardId;
            LobbyUiEvent.OnModifyCardInBuild?.Invoke(buildIndex, position, change.cardId);
            LobbyUiEvent.OnLobbyMinionGridUpdate?.Invoke();
            TutorialEvent.OnModifyCardInBuild?.Invoke(oldCardId, change.cardId);
            if (change.cardId == 0)
                emptied.Add(new EmptySlot(faction, buildIndex, slots[position]));
        }

        emptied.ForEach(AwaitCard);
    }

    public async Task<bool> SwitchCurrCardGroup(int buildIndex, E_FACTION_TYPE faction)
    {
        var reply = await LobbyRequest.Send<MSGSwitchCurrCardGroupReq, MSGSwitchCurrCardGroupRsp>(
            new() { factionType = (uint)faction, index = (uint)buildIndex }, isBlock: true);
        if (reply is null)
            return false;

        if (reply.result != ECSCARDGROUP_SUCC)
        {
            Logging.LogWarning(this, $"Cannot Switch Current Card Group to {buildIndex}, Result({reply.result})");
            return false;
        }

        FactionSystem.Instance.PlayerFactionInfo.GetValueOrDefault(faction)?.currentSlotIndex = (uint)buildIndex;
        OnBuildIndexChanged?.Invoke(buildIndex);
        LobbyUiEvent.OnLobbyMinionGridUpdate?.Invoke();
        return true;
    }

    /// <summary>The new build arrives with the next faction info, which the caller asks for.</summary>
    public async Task<bool> CreateNewCardBuild(E_FACTION_TYPE faction, string name) =>
        await LobbyRequest.Send<MSGCrateNewCardGroupReq, MSGCrateNewCardGroupRsp>(
            new() { factionType = (uint)faction, groupName = name }, isBlock: true) is { result: ECSCARDGROUP_SUCC };

    public async Task<ECSCardGroupResult> ModifyCardBuildName(string name, E_FACTION_TYPE faction, int buildIndex)
    {
        var reply = await LobbyRequest.Send<MSGModifyCardGroupNameReq, MSGModifyCardGroupNameRsp>(
            new() { factionType = (uint)faction, index = (uint)buildIndex, groupName = name }, isBlock: true);
        if (reply is null)
            return ECSCARDGROUP_ERROR;

        if (reply.result != ECSCARDGROUP_SUCC)
        {
            Logging.LogInfo(this, "modify card build name failed");
            return reply.result;
        }

        Logging.LogInfo(this, "modify card build name success");
        FindBuild(faction, buildIndex)?.defaultName = name;
        LobbyUiEvent.OnCardBuildNameModifySuccess?.Invoke();
        return ECSCARDGROUP_SUCC;
    }
}
