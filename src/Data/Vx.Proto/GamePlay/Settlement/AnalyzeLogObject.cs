/*
 * Nests by name, either directly or through AnalyzeLogObjectArray, to no fixed depth; an object
 * must not contain itself, or the tree cannot be written out.
 */
namespace GamePlay;

/// <summary>A tree of named values, for analysis.</summary>
[ProtoContract]
public sealed class AnalyzeLogObject : ProtoRecord
{
    [ProtoMember(1)] public Dictionary<string, uint> uint32Fields { get; set; } = [];
    [ProtoMember(2)] public Dictionary<string, string> stringFields { get; set; } = [];
    [ProtoMember(3)] public Dictionary<string, AnalyzeLogObject> analyzeLogObjects { get; set; } = [];
    [ProtoMember(4)] public Dictionary<string, AnalyzeLogObjectArray> analyzeLogObjectArrays { get; set; } = [];
}
