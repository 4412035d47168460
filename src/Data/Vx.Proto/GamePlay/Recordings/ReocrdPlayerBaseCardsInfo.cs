/*
 * Describes one player in both FightRecordHeader and VerifyBattleInfoReq, so a change to its field
 * numbers reaches stored recordings and check requests alike.
 */
namespace GamePlay;

/// <summary>A player of a recorded fight.</summary>
[ProtoContract]
public sealed class ReocrdPlayerBaseCardsInfo : ProtoRecord
{
    /// <summary>0 for a human.</summary>
    [ProtoMember(1)] public uint robot_id { get; set; }

    [ProtoMember(2)] public int seat { get; set; }
    [ProtoMember(3)] public List<CardInfo> cards { get; set; } = [];
    [ProtoMember(4)] public int camp { get; set; }
    /// <summary>
    /// This and the other nullable messages stay null when the data leaves them out, so a reader
    /// must test them before use.
    /// </summary>
    [ProtoMember(5)] public FightDazezeziInfo? dazezezi { get; set; }
    [ProtoMember(6)] public MirrorAIMatchInfo? mirror_ai_info { get; set; }
    [ProtoMember(7)] public PlyFightIconIdDat? icon_dat { get; set; }
    [ProtoMember(8)] public int cups { get; set; }
    [ProtoMember(9), DefaultValue("")] public string nick_name { get; set; } = "";
    [ProtoMember(10)] public PlyFightExtPropdDat? ply_fight_extprop { get; set; }
    [ProtoMember(11)] public PlyFightUIPropDat? ply_ui_prop { get; set; }
    [ProtoMember(12), DefaultValue("")] public string version { get; set; } = "";
}
