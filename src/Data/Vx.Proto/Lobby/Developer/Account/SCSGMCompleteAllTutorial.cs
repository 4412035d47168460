namespace protocol;

[ProtoContract]
public sealed class SCSGMCompleteAllTutorial : ProtoRecord
{
    [ProtoMember(1)] public uint toTutorialID { get; set; }
}
