namespace GamePlay;

/// <summary>The number of times that a card was played.</summary>
[ProtoContract]
public sealed class CardOperateRecord : ProtoRecord
{
    [ProtoMember(1)] public uint cardId { get; set; }
    [ProtoMember(2)] public uint times { get; set; }
}
