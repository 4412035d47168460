namespace Vx.Lobby;

public sealed partial class CardSystem
{
    // Slots that are waiting for a card. A refused placement is not tried again until new builds arrive.
    private readonly List<EmptySlot> _emptyCardSlots = [];
    // Cards whose placement is waiting to be sent or for its answer: the automatic build leaves them for the slots
    // they go to.
    private readonly List<Placement> _placements = [];
    private int _cachedNewCardCount;
    private bool _isBuilding;
    private bool _wantsAnotherRun;

    public bool CanAutoBuild { get; set; } = true;

    /// <summary>Fills the empty slots of every build with owned cards that fit.</summary>
    public void RunAutoBuild()
    {
        if (CanAutoBuild)
            InternalAutoBuildCard().Forget();
    }

    private void OnTick()
    {
        if ((_cachedNewCardCount > 0 || _wantsAnotherRun) && !_isBuilding && _emptyCardSlots.Count > 0)
            RunAutoBuild();
    }

    private void ResetBuilds()
    {
        FactionPlayerCardSlotInfos.Clear();
        _emptyCardSlots.Clear();
        _cachedNewCardCount = 0;
        _isBuilding = false;
        _wantsAnotherRun = false;
        CanAutoBuild = true;
    }

    private void CacheEmptyCardSlotDict(E_FACTION_TYPE faction, List<SCSCardSlotInfo> builds)
    {
        _emptyCardSlots.RemoveAll(slot => slot.Faction == faction);
        foreach (var (index, build) in builds.Index())
        {
            // A build is filled from its last slot backwards.
            var empty = build.cardSlots.Where(slot => slot.cardId == 0).Reverse();
            _emptyCardSlots.AddRange(empty.Select(slot => new EmptySlot(faction, index, slot)));
        }
    }

    // A slot that a card left in a trade of places, as when two placements of one card crossed on their way, would
    // otherwise stay empty until the builds are taken over again.
    private void AwaitCard(EmptySlot empty)
    {
        if (!_emptyCardSlots.Contains(empty))
            _emptyCardSlots.Add(empty);
        RunAutoBuild();
    }

    private async Task InternalAutoBuildCard()
    {
        _wantsAnotherRun = _isBuilding;
        if (_isBuilding)
            return;

        _isBuilding = true;
        _cachedNewCardCount = 0;
        try
        {
            // While a reply is awaited, new builds may replace listed slots and the player may fill one.
            foreach (var empty in _emptyCardSlots.ToArray().Where(_emptyCardSlots.Contains))
            {
                if (empty.Slot.cardId == 0)
                {
                    if (FindCardFor(empty) is not { } card)
                        continue;

                    await InternalBuildOneCard(empty, card.Id);
                }

                _emptyCardSlots.Remove(empty);
            }
        }
        finally
        {
            _isBuilding = false;
        }
    }

    private Card? FindCardFor(EmptySlot empty) => PlayerCardDict.Keys
        .Select(id => VisibleCardInfo.GetValueOrDefault(id))
        .OfType<Card>()
        .FirstOrDefault(card => card.Grade == VisibleCardSlotInfo[empty.Slot.cardSlotId].Grade
            && FactionSystem.Admits(empty.Faction, card)
            && !IsCardInBuild(card.Id, empty.Faction, empty.BuildIndex)
            && !_placements.Exists(placement
                => placement.Card == new PlacedCard(empty.Faction, empty.BuildIndex, card.Id)));

    // Listed from the start of a placement to its end, whether it lands, is refused or gets no answer.
    private async Task Track(List<PlacedCard> cards, Task placing)
    {
        List<Placement> placements = [.. cards.Select(card => new Placement(card, placing))];
        _placements.AddRange(placements);
        try
        {
            await placing;
        }
        finally
        {
            placements.ForEach(placement => _placements.Remove(placement));
        }
    }

    private async Task InternalBuildOneCard(EmptySlot empty, uint cardId)
    {
        if (!FactionSystem.Instance.PlayerFactionInfo.ContainsKey(empty.Faction))
            return;

        var change = new SCSCardSlot { cardSlotId = empty.Slot.cardSlotId, cardId = cardId };
        await BuildCardGroupReq(empty.BuildIndex, [change], empty.Faction, SendOperationParams.DefaultConcurrent);
    }

    private readonly record struct EmptySlot(E_FACTION_TYPE Faction, int BuildIndex, SCSCardSlot Slot);

    private readonly record struct PlacedCard(E_FACTION_TYPE Faction, int BuildIndex, uint CardId);

    private readonly record struct Placement(PlacedCard Card, Task Done);
}
