namespace lockstep;

/// <summary>What a heartbeat can carry; empty so far.</summary>
[ProtoContract]
public sealed class ClientPassThroughData : ProtoRecord;
