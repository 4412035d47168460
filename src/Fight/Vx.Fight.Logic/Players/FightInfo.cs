namespace Vx.Fight.Logic;

/// <summary>Everything a fight is built from. The fight session owns it; the world only marks a surrender.</summary>
public sealed class FightInfo
{
    public uint MatchModeActivityId { get; set; }
    public uint PlayerNum { get; set; }
    public EFightMode FightMode { get; set; }
    public EFightWorldType WorldType { get; set; }
    public uint SeasonId { get; set; }
    public int WorldRandomSeed { get; set; }
    public List<FightPlayerInfo> PlayerInfos { get; set; } = [];
    public uint LocalPlayerId { get; set; }
    public uint LevelConfigId { get; set; }
    public uint RankId { get; set; }
    public ulong FightRoomId { get; set; }
    public string WorldName { get; set; } = "";
    public bool IsTutorialFight { get; set; }
    public uint TutorialFightIndex { get; set; }
    public bool IsInRevenge { get; set; }
    public bool SurrenderFlag { get; set; }
    public bool ConfirmRevengeFlag { get; set; }
    public uint PassTurnNums { get; set; }
    public uint TrialCfgId { get; set; }

    /// <summary>The first turn in which a player may give up: set for ladder fights, 0 where any turn will do.</summary>
    public uint SurrenderMinRound { get; set; }

    public bool IsFirstTutorialFight => IsTutorialFight && TutorialFightIndex == 1;

    /// <summary>Turns a side of the scene (0 is the local player's) into a player index.</summary>
    public uint ManualSetPlayerIdToLogicPlayerId(uint id) => WrapSeat(id + LocalPlayerId);

    public uint LogicPlayerIdToManualSetPlayerId(uint id) => WrapSeat(id + PlayerNum - LocalPlayerId);

    public bool IsOffline() => FightMode != EFightMode.Online;

    public void ResetInfo()
    {
        IsTutorialFight = false;
        IsInRevenge = false;
        SurrenderFlag = false;
        ConfirmRevengeFlag = false;
        LocalPlayerId = 0;
        PassTurnNums = 0;
    }

    private uint WrapSeat(uint seat) => PlayerNum == 0 ? seat : seat % PlayerNum;
}
