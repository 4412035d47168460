namespace Data;

/// <summary>An entry of the home screen's folding menu.</summary>
[ProtoContract, TableRow(nameof(FuncType))]
public sealed class FoldFunc : ProtoRecord
{
    [ProtoMember(1)] public E_FOLD_FUNC_TYPE FuncType { get; set; }
    [ProtoMember(2)] public NiText? Title { get; set; }
    [ProtoMember(3)] public NiSprite? Icon { get; set; }
}
