namespace lockstep;

/// <summary>Tells the relay that the client is still there.</summary>
[ProtoContract]
public sealed class MSGLockStepHeartReq : ProtoRecord
{
    public const uint MessageId = 18;

    [ProtoMember(1)] public ClientPassThroughData? pass_through_data { get; set; }
}
