/*
 * Gives a minion the effects of its attack, talent and gained skills, and rewrites their level
 * later on. AddMinionDefaultSkills runs while the minion is being initialised and looks the skills
 * up from its arguments. UpdateMinionDefaultAbilityLevel finds the skills through the cached
 * OwnSkills and sets the level on the effects already present, without adding new ones.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightMinion
{
    private (uint MinionId, uint CardLevel, uint[] Equipments, MinionSkillSet Skills)? _ownSkills;

    public void AddExtraSkill(List<ExtraSkillInfo>? skills, uint level, EffectUnit? source, EffectUnit? origin) =>
        EffectUnit.GiveExtraSkills(skills, level, source ?? Player.Unit, origin);

    private void AddMinionDefaultSkills(
        uint minionId, uint level, uint cardLevel, uint[] equipments, FightMinion? target)
    {
        var skills = MinionSkillSet.Of(minionId, cardLevel, equipments);
        foreach (var effectId in skills.Attack?.Effects ?? [])
        {
            var starter = EffectUnit.Give(effectId, level, Player.Unit);
            if (starter is not null && DataHub.TurnState == TurnState.Battle)
            {
                JoinRunningBattle(starter, level);
            }
        }

        // Talent and gained skills pass only if IsMinionSkill accepts their type;
        // FightMinionPrototype filters the same skill set with its own check.
        if (skills.Talent is { } talent && FightUtility.IsMinionSkill(talent.SkillType))
        {
            foreach (var effectId in talent.Effects)
            {
                GiveTalentEffect(effectId, level, target);
            }
        }

        foreach (var skill in skills.Gained.Where(skill => FightUtility.IsMinionSkill(skill.SkillType)))
        {
            EffectUnit.GiveSkill(skill, level, Player.Unit);
        }
    }

    // The starter would hand out the attack when a battle begins, which this minion has missed.
    private void JoinRunningBattle(GameEffect starter, uint level)
    {
        // Looks inside the starter's own steps for the effects it would give, and hands over just
        // those marked MinionAttack, at the minion's level.
        var steps = (starter.WorkFactory?.lines ?? []).SelectMany(line => line.GetStepsArray());
        foreach (var element in steps.OfType<ProcessGiveEffects>().SelectMany(step => step.Effects))
        {
            if (element.obj is { } asset && asset.marks.Contains(EEffectSpecialMark.MinionAttack))
            {
                EffectUnit.Give(asset.effectId, level, Player.Unit);
            }
        }
    }

    private void GiveTalentEffect(uint effectId, uint level, FightMinion? target)
    {
        // The lookup must stay first, as the other two tests read the asset it fills in. A
        // boarding effect is refused when IsOnBoard is false, and an effect that needs a picked
        // target is refused without one.
        if (!World.GameEffectFramework.GetEffectAsset(effectId, out var asset)
            || (!IsOnBoard && asset.marks.Contains(EEffectSpecialMark.BoardingEffect))
            || (asset.needPlayerTarget && target is null))
        {
            return;
        }

        var effect = EffectUnit.Give(effectId, level, Player.Unit);
        if (effect is not null && target is not null && asset.needPlayerTarget)
        {
            effect.ManualTargets = [target.EffectUnit];
        }
    }

    private void UpdateMinionDefaultAbilityLevel(uint level)
    {
        var skills = OwnSkills();
        SetLevel(skills.Attack, level);
        SetLevel(skills.Talent, level);
        foreach (var skill in skills.Gained)
        {
            SetLevel(skill, level);
        }
    }

    private void SetLevel(GameSkill? skill, uint level)
    {
        if (skill is null)
        {
            return;
        }

        // Matches by effect id alone, so an effect with a listed id gets the new level whichever
        // source gave it.
        foreach (var effect in EffectUnit.Effects)
        {
            if (skill.Effects.Contains(effect.Id))
            {
                effect.Lv = level;
            }
        }
    }

    /// <summary>This minion's skills, looked up again only when its kind, card level or equipment changed.</summary>
    private MinionSkillSet OwnSkills()
    {
        // Equipment is compared by array reference: assigning a new array causes a fresh lookup,
        // writing into the old one does not.
        if (_ownSkills is not { } known
            || known.MinionId != MinionId
            || known.CardLevel != MinionCardLevel
            || known.Equipments != MinionEquipments)
        {
            known = (MinionId, MinionCardLevel, MinionEquipments,
                MinionSkillSet.Of(MinionId, MinionCardLevel, MinionEquipments));
            _ownSkills = known;
        }

        return known.Skills;
    }
}
