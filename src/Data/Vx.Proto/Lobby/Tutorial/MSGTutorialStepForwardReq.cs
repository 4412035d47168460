namespace protocol;

/// <summary>Reports a finished step or group of the tutorial.</summary>
[ProtoContract]
public sealed class MSGTutorialStepForwardReq : ProtoRecord
{
    public const uint MessageId = 10238;

    [ProtoMember(1)] public uint forwardTutorialID { get; set; }

    /// <summary>999999, with <see cref="finish"/>, for the end of the group.</summary>
    [ProtoMember(2)] public uint forwardStep { get; set; }

    [ProtoMember(3)] public bool finish { get; set; }

    /// <summary>Whole seconds spent on the step.</summary>
    [ProtoMember(4)] public long duration { get; set; }
}
