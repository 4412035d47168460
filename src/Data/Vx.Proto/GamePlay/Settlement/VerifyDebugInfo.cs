namespace GamePlay;

/// <summary>What checking a fight found.</summary>
[ProtoContract]
public sealed class VerifyDebugInfo : ProtoRecord
{
    [ProtoMember(1)] public bool invalid_hash { get; set; }
}
