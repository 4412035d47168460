/*
 * Keeps offers of magic in the order they arrive and hosts the effect unit that carries the cast
 * skill. Callers peek at the front offer, and take it off once it is answered. The queue, the list
 * of used magic and the revenge magic are emptied on recycling, so the next owner starts fresh.
 */
namespace Vx.Fight.Logic;

/// <summary>A player's unanswered offers of magic, and the unit from which cast magic works.</summary>
public sealed class FightMagicPool : FightUnitEntity
{
    private readonly Queue<FightMagicGroup> _magicGroupQueue = new();

    /// <summary>In casting order; a magic cast twice is listed twice.</summary>
    public List<uint> UsedMagicSet { get; } = [];

    public uint RevengeMagic { get; private set; }

    public bool HasMagicToChoose => _magicGroupQueue.Count > 0;

    public override void OnCreateFromPool(WorldObjectCreateParam param)
    {
        base.OnCreateFromPool(param);
        CreateUnit("MagicPool", PlayerIndex, PriorityOf(FightTickPriority.MagicPool));
        AddFactionAttributes();
    }

    public override void OnRecycleToPool()
    {
        RevengeMagic = 0;
        _magicGroupQueue.Clear();
        UsedMagicSet.Clear();
        base.OnRecycleToPool();
    }

    public bool GetCurMagicGroup(out FightMagicGroup group) => _magicGroupQueue.TryPeek(out group);

    public void AddMagicGroup(FightMagicGroup group) => _magicGroupQueue.Enqueue(group);

    /// <summary>
    /// Throws on an empty queue, so check HasMagicToChoose first.
    /// </summary>
    public FightMagicGroup DequeueMagicGroup() => _magicGroupQueue.Dequeue();

    public bool HasMagicInUsedSet(uint magicId) => UsedMagicSet.Contains(magicId);

    public void UseRevengeMagic(uint magicId)
    {
        // The id is kept even when the season has no such magic; only the skill is then left out.
        RevengeMagic = magicId;
        if (FightConfigCenter.MagicConfigTable.GetItem(magicId, World.FightInfo.SeasonId) is { } magic)
        {
            EffectUnit.GiveSkill(FightConfigCenter.GameSkillTable.GetItem(magic.SkillId), 1, EffectUnit);
        }
    }
}
