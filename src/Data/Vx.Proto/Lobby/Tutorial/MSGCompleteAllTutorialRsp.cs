/*
 * Returns the result and one current tutorial id; 0 is both the default result and success.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGCompleteAllTutorialReq"/>.</summary>
[ProtoContract]
public sealed class MSGCompleteAllTutorialRsp : ProtoRecord
{
    public const uint MessageId = 10406;

    [ProtoMember(1)] public ECSTutorialResult result { get; set; }
    [ProtoMember(2)] public uint currentTutorialID { get; set; }
}
