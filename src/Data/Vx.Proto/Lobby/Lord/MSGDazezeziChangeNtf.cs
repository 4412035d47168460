/*
 * Carries the level beside the experience, both as current values and not as differences.
 */
namespace protocol;

/// <summary>The lord's experience has changed.</summary>
[ProtoContract]
public sealed class MSGDazezeziChangeNtf : ProtoRecord
{
    public const uint MessageId = 10198;

    [ProtoMember(1)] public uint level { get; set; }
    [ProtoMember(2)] public uint exp { get; set; }
}
