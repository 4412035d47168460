namespace protocol;

/// <summary>Finishes the tutorial up to a group.</summary>
[ProtoContract]
public sealed class SCSGMCompleteAllTutorial : ProtoRecord
{
    [ProtoMember(1)] public uint toTutorialID { get; set; }
}
