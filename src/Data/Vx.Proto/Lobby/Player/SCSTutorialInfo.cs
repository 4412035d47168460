namespace protocol;

/// <summary>Which tutorial groups are running and which are done.</summary>
[ProtoContract]
public sealed class SCSTutorialInfo : ProtoRecord
{
    [ProtoMember(1, IsPacked = true)] public List<uint> currentTutorialIDs { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<uint> completedTutorialIDs { get; set; } = [];
}
