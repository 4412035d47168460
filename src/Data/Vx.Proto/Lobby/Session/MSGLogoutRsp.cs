/*
 * Reports the outcome as a plain flag, which reads as false when left out.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGLogoutReq"/>.</summary>
[ProtoContract]
public sealed class MSGLogoutRsp : ProtoRecord
{
    public const uint MessageId = 10110;

    [ProtoMember(1)] public bool result { get; set; }
}
