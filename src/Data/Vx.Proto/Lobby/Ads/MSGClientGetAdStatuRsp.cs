/*
 * Returns a plain integer res, not a result enum, beside the cumulative count of advertisements
 * viewed.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientGetAdStatuReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientGetAdStatuRsp : ProtoRecord
{
    public const uint MessageId = 10252;

    [ProtoMember(1)] public int res { get; set; }
    [ProtoMember(2)] public int cumulativeViewAdTimes { get; set; }
}
