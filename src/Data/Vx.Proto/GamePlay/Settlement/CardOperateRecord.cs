namespace GamePlay;

[ProtoContract]
public sealed class CardOperateRecord : ProtoRecord
{
    [ProtoMember(1)] public uint cardId { get; set; }
    [ProtoMember(2)] public uint times { get; set; }
}
