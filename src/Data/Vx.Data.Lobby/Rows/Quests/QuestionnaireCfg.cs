namespace Data;

[ProtoContract, TableRow(nameof(Id))]
public sealed class QuestionnaireCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Title { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
    [ProtoMember(4)] public NiText? Url { get; set; }
}
