/*
 * Shortens attribute writes, effect giving, event raising and tagging on effect units. The giving
 * methods all end in AddEffect, and events go through a pooled data object into the framework's
 * event buffer. Missing skills and tag lists count as empty, so callers need not test for them.
 */
namespace Vx.Fight.Logic;

/// <summary>Short forms of the things fight code does to effect units all the time.</summary>
public static class EffectUnitExtensions
{
    public static void Set(this UnitAttribute attribute, FP value) =>
        UnitAttributeFunctionLibrary.ManualSetAttributeVal(attribute, value, false);

    /// <summary>
    /// Differs from Set only in the last argument.
    /// </summary>
    public static void SetSilently(this UnitAttribute attribute, FP value) =>
        UnitAttributeFunctionLibrary.ManualSetAttributeVal(attribute, value, true);

    /// <summary>The player that the unit acts for.</summary>
    public static uint GetPlayerIndex(this EffectUnit unit) => unit.GetWholeVal(EUnitAttribute.Faction);

    /// <summary>
    /// The signed whole number is cast to uint, so this suits only attributes that are not
    /// negative: unchecked, -1 would read as 4294967295.
    /// </summary>
    public static uint GetWholeVal(this EffectUnit unit, EUnitAttribute type) =>
        (uint)unit.GetAttributeVal(type).AsInt();

    /// <summary>
    /// Without a timeStamp the event carries the framework's current EventTimeHandler.
    /// </summary>
    public static void RaiseGameEvent(
        this EffectUnit source,
        EGameEventType type,
        GameEffect? effect = null,
        EffectUnit? paramUnit = null,
        GameEffectEventParams parameters = default,
        ulong? timeStamp = null)
    {
        var framework = source.Framework;
        // The object comes from a pool, so it is set up for this event before it is buffered.
        var data = framework.ObjectPoolMgr.CreateObject<GameEffectEventData>();
        data.SetUpEventData(type, source, effect, parameters, timeStamp ?? framework.EventTimeHandler, paramUnit);
        framework.GameEventMgr.OnEventWithBuffer(data);
    }

    /// <summary>Returns null when the id has no asset.</summary>
    public static GameEffect? Give(this EffectUnit unit, uint effectId, uint level, EffectUnit source) =>
        unit.AddEffect(new GameEffectCreateParam { Id = effectId, Lv = level, Src = source });

    /// <summary>Gives every effect of the skill; an unknown skill has none.</summary>
    public static void GiveSkill(this EffectUnit unit, GameSkill? skill, uint level, EffectUnit source)
    {
        foreach (var effectId in skill?.Effects ?? [])
        {
            unit.Give(effectId, level, source);
        }
    }

    /// <summary>
    /// All the effects share one level, source and origin; only the three signals differ from skill
    /// to skill.
    /// </summary>
    public static void GiveExtraSkills(
        this EffectUnit unit, List<ExtraSkillInfo>? skills, uint level, EffectUnit source, EffectUnit? origin)
    {
        if (skills is null)
        {
            return;
        }

        foreach (var skill in skills)
        {
            // The result is ignored, so an id without an asset is passed over and the remaining
            // skills are still given.
            unit.AddEffect(new GameEffectCreateParam
            {
                Id = skill.EffectId,
                Lv = level,
                Src = source,
                Origin = origin,
                Signal1 = skill.Signal1,
                Signal2 = skill.Signal2,
                Signal3 = skill.Signal3,
            });
        }
    }

    public static void AddIfTargetable(this List<EffectUnit> targets, EffectUnit? unit)
    {
        // The pattern also fails on null, so an absent unit is left out too.
        if (unit is { HideForEffectTargeting: false })
        {
            targets.Add(unit);
        }
    }

    public static void AddTags(this EffectUnit unit, List<EEffectTag>? tags)
    {
        if (tags is null)
        {
            return;
        }

        foreach (var tag in tags)
        {
            // One reference is added per entry, so a tag listed twice gains two.
            unit.AddTagReference(tag, 1);
        }
    }
}
