namespace Common;

/// <summary>A tutorial group with a parameter.</summary>
[ProtoContract]
public sealed class TutorialInfo : ProtoRecord
{
    [ProtoMember(1)] public uint tutorial_group_id { get; set; }
    [ProtoMember(2)] public uint param { get; set; }
}
