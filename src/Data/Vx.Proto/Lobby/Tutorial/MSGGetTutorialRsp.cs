/*
 * Returns a result and two packed id lists, current and completed; both start empty, so a list
 * absent from the wire is not null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetTutorialReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetTutorialRsp : ProtoRecord
{
    public const uint MessageId = 10237;

    [ProtoMember(1)] public ECSTutorialResult result { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> currentTutorialIDs { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> completedTutorialIDs { get; set; } = [];
}
