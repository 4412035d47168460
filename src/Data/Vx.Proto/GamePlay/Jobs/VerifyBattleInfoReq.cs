/*
 * Packs a fight's players, mode and raw frames into one message, under a verify_key that
 * VerifyBattleInfoRes carries too.
 */
namespace GamePlay;

/// <summary>A fight for the server to check by playing it again.</summary>
[ProtoContract]
public sealed class VerifyBattleInfoReq : ProtoRecord
{
    [ProtoMember(1)] public ulong verify_key { get; set; }
    [ProtoMember(2)] public List<ReocrdPlayerBaseCardsInfo> cardinfo { get; set; } = [];
    [ProtoMember(3)] public E_VERIFY_BATTLE_TYPE verify_type { get; set; }
    [ProtoMember(4)] public int match_mode_actid { get; set; }
    [ProtoMember(5)] public byte[] frame_data { get; set; } = [];
    [ProtoMember(6)] public int seasonid { get; set; }
    [ProtoMember(7)] public ulong lockstep_roomid { get; set; }
    [ProtoMember(8), DefaultValue("")] public string result_cbk { get; set; } = "";

    /// <summary>
    /// protobuf-net finds this by its name, so renaming frame_data means renaming it too; an empty
    /// array is left unwritten and reads back as the initializer's.
    /// </summary>
    public bool ShouldSerializeframe_data() => frame_data.Length > 0;
}
