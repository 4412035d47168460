using Vx.Fight.Logic;

namespace Vx.Lobby;

/// <summary>Makes a fight's player replay one seat of a recorded fight, alike on every client and on the server.</summary>
public static class MirrorLineUp
{
    /// <summary>The recorded player's deck, lord, seed and moves, the moves made the player's own.</summary>
    public static void Apply(MirrorAIRecord record, MirrorAIRecordPlayerInfo recorded, FightPlayerInfo player)
    {
        player.RandomSeed = recorded.RandomSeed;
        player.BasementLevel = recorded.BasementLevel;
        player.CardInfos = recorded.Cards;
        player.RobotTurnCfgId = record.TurnCfgId;
        player.EquipmentCollectLv = recorded.EquipCollectLv;
        player.SeasonBlessMagicId = recorded.SeasonBlessMagicId;
        player.AIInputMsgList = recorded.Inputs.ConvertAll(input => input with { PlayerId = player.PlayerIndex });
    }

    /// <summary>How the recorded player looked.</summary>
    public static void CopyLooks(MirrorAIRecordPlayerInfo recorded, FightPlayerInfo player)
    {
        player.BasementSkinId = recorded.BasementSkinId;
        player.PlayerName = recorded.PlayerName;
        player.HeadIcon = recorded.PlayerIconId;
        player.HeadFrame = recorded.PlayerFrameId;
    }

    /// <summary>A recorded opponent of the arena, which is the recorded player in all but being a robot.</summary>
    public static void DressAsOpponent(MirrorAIRecordPlayerInfo recorded, FightPlayerInfo player, string fileName)
    {
        CopyLooks(recorded, player);
        player.IsRobot = true;
        player.MirrorRobotName = fileName;
        player.ManualEmojis = recorded.ManualEmojis;
        player.SituationEmojis = recorded.SituationEmojis;
    }
}
