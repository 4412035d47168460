namespace GamePlay;

/// <summary>A list inside an <see cref="AnalyzeLogObject"/>.</summary>
[ProtoContract]
public sealed class AnalyzeLogObjectArray : ProtoRecord
{
    [ProtoMember(1)] public List<AnalyzeLogObject> array { get; set; } = [];
}
