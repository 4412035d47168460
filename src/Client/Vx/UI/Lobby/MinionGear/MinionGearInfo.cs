namespace Vx.UI;

/// <summary>The card whose slots the gear menu fills: its level, when each slot opens, and what is in them.</summary>
public sealed class MinionGearInfo
{
    public const int SlotCount = 3;

    public uint CardId { get; private set; }
    public uint MinionId { get; private set; }

    /// <summary>1 for a card that the player does not own.</summary>
    public uint Level { get; private set; } = 1;

    public List<uint> SlotUnlockLevels { get; private set; } = [];

    /// <summary>The owned card's own list, so that what the card system changes shows at once.</summary>
    public List<uint> SlotGears { get; private set; } = [0, 0, 0];

    public void SetupData(uint cardId)
    {
        CardId = cardId;
        MinionId = CardSystem.CardTable.GetItem(cardId)?.SubId ?? cardId;
        SlotUnlockLevels = MinionSystem.MinionTable.GetItem(MinionId)?.EquipmentSlotUnlockLevels ?? [];
        if (CardSystem.Instance.PlayerCardDict.TryGetValue(cardId, out var card))
        {
            Level = card.level;
            while (card.equipmentId.Count < SlotCount)
                card.equipmentId.Add(0);
            SlotGears = card.equipmentId;
        }
        else
        {
            Level = 1;
            SlotGears = [0, 0, 0];
        }
    }

    /// <summary>A slot past the list of unlock levels counts as open at level 1.</summary>
    public bool IsSlotLocked(int slot, out uint unlockLevel)
    {
        if (slot < 0 || slot >= SlotUnlockLevels.Count)
        {
            Logging.LogError(nameof(MinionGearInfo), "Slot index is out of array of slot unlock level list");
            unlockLevel = 1;
            return false;
        }

        unlockLevel = SlotUnlockLevels[slot];
        return Level < unlockLevel;
    }

    public bool HasEquippedOneUniqueGear() => SlotGears.Exists(IsUnique);

    public bool IsSlotEquippedWithUnique(int slot) => slot >= 0 && slot < SlotGears.Count && IsUnique(SlotGears[slot]);

    private static bool IsUnique(uint gearId) => MinionSystem.MinionEquipmentTable.GetItem(gearId)?.IsUnique == true;
}
