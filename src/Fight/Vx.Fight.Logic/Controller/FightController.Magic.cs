/*
 * Lets a player, or a robot, take or refuse the magic on offer. Using a magic finds its skill
 * through the season's magic table, gives the skill's effects to the pool's own unit and then
 * removes the offer; skipping removes the offer and pays its gold into the shop. The use and the
 * ordinary skip both start from OfferingMagicPool, so without a waiting offer they return without
 * changing anything.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightController
{
    private const uint RobotFirstTurnPassGold = 2;

    /// <summary>The player's magic pool while it holds an offer. Only Standard worlds have magic.</summary>
    private FightMagicPool? OfferingMagicPool =>
        (DataHub as FightDataHubStandard)?.GetMagicPool(PlayerIndex) is { HasMagicToChoose: true } pool ? pool : null;

    /// <summary>
    /// The grid slot matters only when the skill targets ONE_MINION; for other target types any
    /// value passes.
    /// </summary>
    public EUseMagicReturn CheckUseMagic(uint magicSlot, uint gridSlot)
    {
        if (OfferingMagicPool is not { } pool || !pool.GetCurMagicGroup(out var offer))
            return EUseMagicReturn.Error;
        if (magicSlot >= offer.MagicArray.Length)
            return EUseMagicReturn.InvalidMagicSlot;
        // A magic with no row for this season and a magic whose skill has no row both end here as
        // Error.
        if (SkillOfMagic(offer.MagicArray[magicSlot]) is not { } skill)
            return EUseMagicReturn.Error;
        return LacksTarget(skill.TargetType, gridSlot) ? EUseMagicReturn.InvalidGrid : EUseMagicReturn.Success;
    }

    public bool LocalUseMagic(uint magicSlot, uint gridSlot)
    {
        if (OfferingMagicPool is not { } pool
            || CheckUseMagic(magicSlot, gridSlot) != EUseMagicReturn.Success
            || !pool.GetCurMagicGroup(out var offer))
            return false;

        var magicId = offer.MagicArray[magicSlot];
        // The check above has already resolved this magic to a skill, so the result cannot be null
        // here.
        var skill = SkillOfMagic(magicId)!;
        var target = skill.TargetType == E_VX_SKILL_TARGET.ONE_MINION ? MinionOn(gridSlot) : null;
        var caster = pool.EffectUnit;
        foreach (var effectId in skill.Effects)
        {
            // AddEffect can return null, and one effect that was not created does not stop the
            // rest.
            var effect = caster.AddEffect(new GameEffectCreateParam { Id = effectId, Lv = 1, Src = caster });
            if (effect != null && target != null)
                effect.ManualTargets = [target.EffectUnit];
        }

        // The offer stays in the queue while its effects are given, as anything they set off may look at it.
        pool.DequeueMagicGroup();
        pool.UsedMagicSet.Add(magicId);
        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], UseMagic: MagicId[{magicId}]]");
        // The offer was read before it left the queue, so its turn is still at hand for listeners.
        EventsCenter.OnUseMagic.SafeInvoke(PlayerIndex, magicSlot, magicId, offer.GeneratedTurn);
        return true;
    }

    public bool CheckSkipMagic() => Shop != null && OfferingMagicPool != null;

    public bool LocalSkipMagic()
    {
        // Both are tested before the dequeue, so an offer is not used up when there is no shop to
        // receive its gold.
        if (Shop is not { } shop || OfferingMagicPool is not { } pool)
            return false;

        var offer = pool.DequeueMagicGroup();
        Add(shop.GoldAttribute, offer.PassGold);
        World.Log(
            LogLevel.Info,
            $"Player[{PlayerIndex}], SkipMagic, MagicTurn[{offer.GeneratedTurn}, Gold[{offer.PassGold}]]");
        EventsCenter.OnSkipMagic.SafeInvoke(PlayerIndex, offer.GeneratedTurn);
        return true;
    }

    /// <summary>A robot's skip. In the first turn it is paid a flat sum and any offer stays.</summary>
    public bool AI_LocalSkipMagic()
    {
        if (DataHub.TurnIndex != 1)
            return LocalSkipMagic();
        if (Shop is not { } shop)
            return false;

        Add(shop.GoldAttribute, RobotFirstTurnPassGold);
        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], AI_SkipMagic Patch, Gold[{RobotFirstTurnPassGold}]]");
        return true;
    }

    public void SetSpecificMagicToSpawn(List<uint> magicList) => Player.SpecificMagicToSpawn = magicList;

    public void ClearSpecificMagicToSpawn() => Player.SpecificMagicToSpawn = null;

    private GameSkill? SkillOfMagic(uint magicId) =>
        FightConfigCenter.MagicConfigTable.GetItem(magicId, World.FightInfo.SeasonId) is { } magic
            ? FightConfigCenter.GameSkillTable.GetItem(magic.SkillId)
            : null;

    /// <summary>
    /// An empty grid is a fault only for a single-minion skill. With ONE_MINION and no minion on
    /// grid 3 this is true; with another target type it is false for grid 3 as well.
    /// </summary>
    private bool LacksTarget(E_VX_SKILL_TARGET targetType, uint gridSlot) =>
        targetType == E_VX_SKILL_TARGET.ONE_MINION && MinionOn(gridSlot) == null;
}
