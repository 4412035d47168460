namespace protocol;

/// <summary>The unlocked features, and those whose unlock is still to be seen.</summary>
[ProtoContract]
public sealed class SCSFunctionInfo : ProtoRecord
{
    [ProtoMember(1, IsPacked = true)] public List<E_FUNC_TYPE> func_types { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<E_FUNC_TYPE> un_reviewed_func_types { get; set; } = [];
}
