namespace Common;

[ProtoContract]
public sealed class TutorialInfo : ProtoRecord
{
    [ProtoMember(1)] public uint tutorial_group_id { get; set; }
    [ProtoMember(2)] public uint param { get; set; }
}
