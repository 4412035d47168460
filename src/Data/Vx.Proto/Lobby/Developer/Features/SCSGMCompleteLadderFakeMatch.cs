namespace protocol;

/// <summary>Skips the ladder's staged first matches.</summary>
[ProtoContract]
public sealed class SCSGMCompleteLadderFakeMatch : ProtoRecord;
