namespace GamePlay;

[ProtoContract]
public sealed class FightDazezeziInfo : ProtoRecord
{
    [ProtoMember(1)] public uint skin_id { get; set; }
    [ProtoMember(2)] public uint level { get; set; }
}
