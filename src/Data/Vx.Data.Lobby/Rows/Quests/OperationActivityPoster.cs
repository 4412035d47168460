/*
 * Places one poster on a wall at a position, with its picture, its text and the place it leads to.
 */
namespace Data;

/// <summary>A poster that advertises a promotion.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class OperationActivityPoster : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint PosterWallID { get; set; }
    [ProtoMember(3), DefaultValue("")] public string PosterWallTemplate { get; set; } = "";
    /// <summary>
    /// The poster points to the promotion, so several posters can share one and its own row need
    /// not change.
    /// </summary>
    [ProtoMember(4)] public uint OperationActivityID { get; set; }
    [ProtoMember(5)] public uint Position { get; set; }
    [ProtoMember(6)] public NiSprite? PosterResource { get; set; }
    [ProtoMember(7)] public NiText? Title { get; set; }
    [ProtoMember(8)] public NiText? Desc { get; set; }
    [ProtoMember(9)] public E_GOTO_TYPE GotoType { get; set; }
    /// <summary>
    /// Text parameters, to be read together with GotoType; empty, not null, when the row has none.
    /// </summary>
    [ProtoMember(10)] public List<string> GotoParams { get; set; } = [];
}
