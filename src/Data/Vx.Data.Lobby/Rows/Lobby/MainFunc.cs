/*
 * Carries one home-screen button as a protobuf row keyed by FuncType, not by a number, with its
 * icon, title and display switches together.
 */
namespace Data;

/// <summary>A button at the side of the home screen.</summary>
[ProtoContract, TableRow(nameof(FuncType))]
public sealed class MainFunc : ProtoRecord
{
    [ProtoMember(1)] public E_MAIN_FUNC_TYPE FuncType { get; set; }
    /// <summary>
    /// Protobuf's binary form stores tag 2 and not this name, so a rename affects the code that
    /// reads it but not the binary rows.
    /// </summary>
    [ProtoMember(2), DefaultValue("")] public string Templeate { get; set; } = "";
    [ProtoMember(3)] public NiSprite? Icon { get; set; }
    [ProtoMember(4)] public NiText? Title { get; set; }
    [ProtoMember(5), DefaultValue("")] public string RedDot { get; set; } = "";
    [ProtoMember(6)] public int Sort { get; set; }
    [ProtoMember(7)] public bool ShowTime { get; set; }
    [ProtoMember(8)] public bool ShowCount { get; set; }
    [ProtoMember(9)] public bool InRight { get; set; }
}
