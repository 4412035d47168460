/*
 * Carries one popup as a protobuf row keyed by the text Name, with its wording, its actions and
 * their labels.
 */
namespace Data;

/// <summary>A popup that code raises by name.</summary>
[ProtoContract, TableRow(nameof(Name))]
public sealed class Message : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(2)] public E_POPUP_TYPE Type { get; set; }
    [ProtoMember(3)] public NiText? Title { get; set; }
    [ProtoMember(4)] public NiSprite? TitleIcon { get; set; }
    [ProtoMember(5)] public NiText? Desc { get; set; }
    /// <summary>
    /// Packing puts the enum numbers under one tag and keeps their order, so an action has the same
    /// index after loading.
    /// </summary>
    [ProtoMember(6, IsPacked = true)] public List<E_POPUP_ACTION_TYPE> Actions { get; set; } = [];
    /// <summary>
    /// A row that leaves this out reads as 0, just like one that sets 0.
    /// </summary>
    [ProtoMember(7)] public uint DefaultAction { get; set; }
    [ProtoMember(8)] public List<NiText> Labels { get; set; } = [];
    [ProtoMember(9)] public uint Life { get; set; }

    /// <summary>Whether it blocks other input.</summary>
    [ProtoMember(10)] public bool IsBlock { get; set; }

    [ProtoMember(11)] public uint Channel { get; set; }
}
