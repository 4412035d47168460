namespace Vx.Fight.Logic;

/// <summary>The skills that a kind of minion has at a card level and with some equipment.</summary>
internal readonly record struct MinionSkillSet(GameSkill? Attack, GameSkill? Talent, List<GameSkill> Gained)
{
    public IEnumerable<GameSkill> All => new[] { Attack, Talent }.OfType<GameSkill>().Concat(Gained);

    public static MinionSkillSet Of(uint minionId, uint cardLevel, uint[]? equipments)
    {
        List<uint> gained =
        [
            .. FightConfigCenter.GetMinionExtraSkillsFromEquipment(minionId, equipments) ?? [],
            .. FightConfigCenter.GetMinionExtraSkills(minionId, cardLevel),
        ];
        return new MinionSkillSet(
            Find(FightConfigCenter.GetMinionAttackSkill(minionId, cardLevel)),
            Find(FightConfigCenter.GetMinionTalentSkill(minionId, cardLevel)),
            [.. gained.Select(Find).OfType<GameSkill>()]);
    }

    private static GameSkill? Find(uint skillId) =>
        skillId == 0 ? null : FightConfigCenter.GameSkillTable.GetItem(skillId);
}
