/*
 * Builds a minion from the state of another one, or changes a minion's kind while the object stays
 * the same. Both copy routes take an Original snapshot first and then run InitCopy, which creates
 * the unit and its attributes before it fills them from the source. The two transform routes go
 * through Rebuild, which recycles the minion, initialises it again and announces both steps.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightMinion
{
    /// <summary>The copy carries over the effects that the original holds; it gets no skills afresh.</summary>
    public void InitCopyMinion(MinionCopyParam param) => InitCopy(Original.Of(param), param);

    /// <summary>Becomes another kind in place: the same object, with a new unit.</summary>
    public void TransformMinion(MinionSpawnParam param)
    {
        // Checked before the rebuild, because InitMinion returns early for an unknown kind, and by
        // then OnRecycleToPool would already have emptied this minion.
        if (FightConfigCenter.MinionTable.GetItem(param.MinionId) is not null)
        {
            Rebuild(() => InitMinion(param));
        }
    }

    public void TransformCopyMinion(MinionCopyParam param)
    {
        // Read before the rebuild, because the original may be this very minion.
        var original = Original.Of(param);
        Rebuild(() => InitCopy(original, param));
    }

    private void Rebuild(Action initialise)
    {
        // All three are read from the old unit, before the minion is recycled and gets a new one.
        // The target is null when there is no boarding effect or it has no manual targets.
        var wasBoarding = MinionIsOnBoarding;
        var boardingEffect = EffectUnit.Effects.FirstOrDefault(effect => effect.IsBoardingEffect);
        var boardingTarget = boardingEffect?.ManualTargets?.FirstOrDefault();

        EventsCenter.OnTransformDestroyMinion.SafeInvoke(this);
        OnRecycleToPool();
        initialise();
        EventsCenter.OnTransformCreateMinion.SafeInvoke(this);

        // A minion caught in the middle of boarding has these events raised on its new unit, with
        // the target that was picked for the old one.
        if (wasBoarding)
        {
            EffectUnit.RaiseGameEvent(EGameEventType.MinionOnBoard, paramUnit: boardingTarget);
            EffectUnit.RaiseGameEvent(EGameEventType.MinionSpawn);
        }
    }

    private void InitCopy(Original original, MinionCopyParam param)
    {
        MinionId = original.MinionId;
        MinionCardLevel = original.CardLevel;
        MinionEquipments = original.Equipments;
        FromPlayerIndex = original.FromPlayerIndex;
        if (FightConfigCenter.MinionTable.GetItem(MinionId) is not { } row)
        {
            return;
        }

        CreateMinionUnit(param.SlotId);
        // The real values come from CopyAttributes below, which can fill only attributes that
        // already exist on the new unit.
        CreateAttributes(param.SlotId, default);
        // A copy of a transient minion is transient too, even if param does not ask for it.
        AddKindTags(row, param.DestroyAfterBattle || original.IsTransient);
        RegisterAttributeEvent();

        uint? levelOverride = param.ManualOverride ? param.OverrideLv : null;
        CopyAttributes(original.Unit, levelOverride);
        CopyEffects(original.Unit, levelOverride);
        AddExtraSkill(param.ExtraSkills, LevelVal, param.Summoner, param.Origin);
        EffectUnit.AddTags(param.ExtraTags);
    }

    private void CopyAttributes(EffectUnit original, uint? levelOverride)
    {
        foreach (var attribute in original.AllAttributes)
        {
            // The copy keeps its own place and side, whoever owns the original.
            if (attribute.Type is EUnitAttribute.MinionSlot or EUnitAttribute.Faction or EUnitAttribute.FactionGroup)
            {
                continue;
            }

            if (attribute.Type == EUnitAttribute.MinionLv && levelOverride is { } level)
            {
                Level.Set(level);
            }
            else if (EffectUnit.GetAttribute(attribute.Type, out var own))
            {
                own.SetSilently(original.GetCleanVal(attribute.Type));
            }
        }
    }

    private void CopyEffects(EffectUnit original, uint? levelOverride)
    {
        // Only effects of the kind's default skills follow the override. With an override of 3,
        // such an effect is added at level 3, while one that the original gained elsewhere at
        // level 5 stays at 5.
        var defaultEffectIds = (FightConfigCenter.MinionDefaultSkill.GetValueOrDefault(MinionId) ?? [])
            .Select(FightConfigCenter.GameSkillTable.GetItem)
            .OfType<GameSkill>()
            .Where(skill => FightUtility.IsMinionSkill(skill.SkillType))
            .SelectMany(skill => skill.Effects)
            .ToList();

        foreach (var effect in original.UnitOwnedEffects)
        {
            // An aura that reached the original from another unit is not copied; one that the
            // original itself gives out is.
            if (effect.IsNotCopyEffect || (effect.IsAura && effect.EffectOrigin != original))
            {
                continue;
            }

            EffectUnit.AddEffect(new GameEffectCreateParam
            {
                Id = effect.Id,
                Lv = levelOverride is { } level && defaultEffectIds.Contains(effect.Id) ? level : effect.Lv,
                // A source that is gone stays gone: the copy must not outlive it where the original would not.
                Src = effect.EffectSrc,
                Origin = EffectUnit,
                Signal1 = effect.Signal1,
                Signal2 = effect.Signal2,
                Signal3 = effect.Signal3,
                BeAddedIndex = effect.BeAddedIndex,
            });
        }
    }

    /// <summary>
    /// Holds what OnRecycleToPool would wipe, such as MinionId and IsTransient. Unit and Equipments
    /// are references, not deep copies.
    /// </summary>
    private readonly record struct Original(
        EffectUnit Unit, uint MinionId, uint CardLevel, uint[] Equipments, uint FromPlayerIndex, bool IsTransient)
    {
        public static Original Of(MinionCopyParam param)
        {
            var minion = param.CopiedMinion ?? throw new ArgumentException("No minion to copy.", nameof(param));
            return new Original(
                minion.EffectUnit,
                minion.MinionId,
                minion.MinionCardLevel,
                minion.MinionEquipments,
                minion.FromPlayerIndex,
                minion.IsTransient);
        }
    }
}
