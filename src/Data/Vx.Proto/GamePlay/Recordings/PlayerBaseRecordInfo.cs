/*
 * Links a seat number to the name of the record file it belongs with.
 */
namespace GamePlay;

/// <summary>A seat in a recording.</summary>
[ProtoContract]
public sealed class PlayerBaseRecordInfo : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string record_file_name { get; set; } = "";
    [ProtoMember(2)] public int seat { get; set; }
}
