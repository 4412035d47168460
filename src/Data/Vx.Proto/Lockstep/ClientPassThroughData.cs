namespace lockstep;

[ProtoContract]
public sealed class ClientPassThroughData : ProtoRecord;
