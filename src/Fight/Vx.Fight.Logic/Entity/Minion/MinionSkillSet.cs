namespace Vx.Fight.Logic;

/// <summary>The skills that a kind of minion has at a card level and with some equipment.</summary>
internal readonly record struct MinionSkillSet(GameSkill? Attack, GameSkill? Talent, List<GameSkill> Gained)
{
    public static MinionSkillSet Of(uint minionId, uint cardLevel, uint[]? equipments)
    {
        List<GameSkill> gained = [];
        FightConfigCenter.AddMinionEquipmentSkills(minionId, equipments, gained);
        FightConfigCenter.AddMinionExtraSkills(minionId, cardLevel, gained);
        return new MinionSkillSet(
            Find(FightConfigCenter.GetMinionAttackSkill(minionId, cardLevel)),
            Find(FightConfigCenter.GetMinionTalentSkill(minionId, cardLevel)),
            gained);
    }

    private static GameSkill? Find(uint skillId) =>
        skillId == 0 ? null : FightConfigCenter.GameSkillTable.GetItem(skillId);
}
