namespace protocol;

[ProtoContract]
public sealed class SCSGMCompleteLadderFakeMatch : ProtoRecord;
