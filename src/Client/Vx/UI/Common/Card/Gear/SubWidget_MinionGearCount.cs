/*
 * Counts a minion's relics, and those of them in the player's set, at the moment MinionId is
 * assigned; a later change needs a new assignment.
 */
namespace Vx.UI;

/// <summary>How many of a minion's relics the player owns.</summary>
public sealed class SubWidget_MinionGearCount()
    : VellumSubWidget<SubWidget_MinionGearCount.ViewModel>("MinionGear", "MinionGearCount")
{
    public uint MinionId
    {
        set
        {
            var minions = MinionSystem.Instance;
            // A minion without an entry shows 0 of 0.
            var relics = minions.MinionEquipmentDict.GetValueOrDefault(value) ?? [];
            VM.Have.Text = $"{relics.Count(relic => minions.PlayerMinionEquipmentSet.Contains(relic.Id))}";
            VM.Total.Text = $"{relics.Count}";
        }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Have = null!;
        public UiText Total = null!;
    }
}
