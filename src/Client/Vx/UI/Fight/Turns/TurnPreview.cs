/*
 * Works out what a turn brings from the kind of fight and its configuration rows. Duels combine
 * the common turn table with the match's boss type and the player's unlocked magic, while campaign
 * and cooperation levels read all from their own turn row. The info panel uses the null result to
 * find where a level ends, and its cards draw the rest.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>What is known of a turn beforehand.</summary>
public sealed record TurnPreview(
    TurnPreview.EBossLevel BossLevel = TurnPreview.EBossLevel.None,
    bool IsMagicTime = false,
    string Name = "",
    string Icon = "",
    string Description = "")
{
    /// <summary>
    /// Cast to a page index by the turn card, so the order matters.
    /// </summary>
    public enum EBossLevel
    {
        None,
        Boss,
        FinalBoss,
    }

    /// <summary>Null for a turn that the level does not have. A duel has no last turn.</summary>
    public static TurnPreview? Of(FightWorld world, uint turn) => world.DataHub switch
    {
        FightDataHubStandard hub => OfDuel(hub, world.LocalPlayerId, turn),
        FightDataHubPVE hub => FightAuthoringConfigCenter.GetPVETurnCfg(hub.PVETurnCfgId, turn) is { } row
            ? OfLevel(row.MaxMonsterType, row.RoundInfoPanelName, row.RoundInfoPanelIcon, row.RoundInfoPanelDesc)
            : null,
        FightDataHubCooperation hub =>
            FightAuthoringConfigCenter.GetCooperationTurnCfg(hub.CooperationTurnCfgId, turn) is { } row
                ? OfLevel(row.MaxMonsterType, row.RoundInfoPanelName, row.RoundInfoPanelIcon, row.RoundInfoPanelDesc)
                : null,
        _ => new(),
    };

    private static TurnPreview OfDuel(FightDataHubStandard hub, uint player, uint turn)
    {
        // A duel turn without a row counts as an ordinary one and not as missing, so the preview
        // window never runs out of turns.
        if (FightAuthoringConfigCenter.TurnCfgBaseTable.GetItem(turn) is not { } row)
            return new();

        // The row alone is not enough: the hub must also report unlocked magic for this player in
        // the row's group.
        var isMagicTime = row.IsMagicTime && hub.HasUnlockedMagicToChoose(player, row.MagicGroupID);
        if (!row.IsBossTurn)
            return new(EBossLevel.None, isMagicTime);

        // Without a row for the boss type the turn is still marked as a boss turn, but its name,
        // icon and description stay empty.
        return FightAuthoringConfigCenter.BossTypeTable.GetItem(hub.BossTypeId) is { } boss
            ? new(EBossLevel.Boss, isMagicTime, boss.Name.Text(), boss.Icon, boss.BossDesc.Text())
            : new(EBossLevel.Boss, isMagicTime);
    }

    private static TurnPreview OfLevel(E_MONSTER_TYPE strongest, NiText? name, string icon, NiText? description)
    {
        // Other monster types give no boss mark, yet name, icon and description are passed on all
        // the same.
        var level = strongest switch
        {
            E_MONSTER_TYPE.E_MONSTER_TYPE_PVEFINALBOSS => EBossLevel.FinalBoss,
            E_MONSTER_TYPE.E_MONSTER_TYPE_BOSS => EBossLevel.Boss,
            _ => EBossLevel.None,
        };
        return new(level, false, name.Text(), icon, description.Text());
    }
}
