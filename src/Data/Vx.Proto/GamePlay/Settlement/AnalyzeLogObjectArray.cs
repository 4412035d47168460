namespace GamePlay;

[ProtoContract]
public sealed class AnalyzeLogObjectArray : ProtoRecord
{
    [ProtoMember(1)] public List<AnalyzeLogObject> array { get; set; } = [];
}
