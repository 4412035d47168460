namespace Vx.Fight.Logic;

/// <summary>The skills that a kind of minion has at a card level and with some equipment.</summary>
internal readonly record struct MinionSkillSet(GameSkill? Attack, GameSkill? Talent, List<GameSkill> Gained)
{
    public static MinionSkillSet Of(uint minionId, uint cardLevel, uint[]? equipments)
    {
        List<GameSkill> gained = [];
        AddFound(gained, FightConfigCenter.GetMinionExtraSkillsFromEquipment(minionId, equipments));
        AddFound(gained, FightConfigCenter.GetMinionExtraSkills(minionId, cardLevel));
        return new MinionSkillSet(
            Find(FightConfigCenter.GetMinionAttackSkill(minionId, cardLevel)),
            Find(FightConfigCenter.GetMinionTalentSkill(minionId, cardLevel)),
            gained);
    }

    private static void AddFound(List<GameSkill> skills, List<uint>? ids)
    {
        if (ids is null)
            return;

        foreach (var id in ids)
        {
            if (Find(id) is { } skill)
                skills.Add(skill);
        }
    }

    private static GameSkill? Find(uint skillId) =>
        skillId == 0 ? null : FightConfigCenter.GameSkillTable.GetItem(skillId);
}
