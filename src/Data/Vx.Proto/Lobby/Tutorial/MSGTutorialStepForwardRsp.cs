/*
 * Returns the result of the reported step and the current tutorial id, which stays 0 if absent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGTutorialStepForwardReq"/>.</summary>
[ProtoContract]
public sealed class MSGTutorialStepForwardRsp : ProtoRecord
{
    public const uint MessageId = 10239;

    [ProtoMember(1)] public ECSTutorialResult result { get; set; }
    [ProtoMember(2)] public uint currentTutorialID { get; set; }
}
