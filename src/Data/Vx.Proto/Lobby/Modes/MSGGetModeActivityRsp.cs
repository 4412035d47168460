/*
 * Lists activities with the outcome, and carries categorys as the request does, so the reply shows
 * what it covers. Both lists start empty, not null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetModeActivityReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetModeActivityRsp : ProtoRecord
{
    public const uint MessageId = 10175;

    [ProtoMember(1)] public List<SCSModeActivity> modeActivity { get; set; } = [];
    [ProtoMember(2)] public ECSModeActivityResult result { get; set; }
    [ProtoMember(3)] public uint expireTime { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<E_MATCH_MODE_CATEGORY> categorys { get; set; } = [];
}
