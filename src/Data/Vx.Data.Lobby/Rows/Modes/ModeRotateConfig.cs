/*
 * Puts one mode activity into a rotation group and gives it an update schedule, a weight and a
 * place in the sequence.
 */
namespace Data;

/// <summary>A mode activity's place in a rotation.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class ModeRotateConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint ModeActivityID { get; set; }
    [ProtoMember(3)] public uint GroupId { get; set; }
    [ProtoMember(4)] public E_UPDATE_TIME_TYPE UpdateTimeType { get; set; }
    [ProtoMember(5), DefaultValue("")] public string SheduledUpdateTime { get; set; } = "";
    [ProtoMember(6)] public uint UpdateDuration { get; set; }
    [ProtoMember(7)] public uint Weight { get; set; }
    /// <summary>
    /// Signed, unlike the uint fields around it, so negative values are possible and sort before 0.
    /// </summary>
    [ProtoMember(8)] public int Seq { get; set; }
}
