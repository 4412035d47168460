/*
 * Returns two packed lists, the unlocked features and the unreviewed ones; MSGViewUnLockedFuncReq
 * marks a feature as seen, one at a time.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetUnLockedFuncReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetUnLockedFuncRsp : ProtoRecord
{
    public const uint MessageId = 10137;

    [ProtoMember(1, IsPacked = true)] public List<E_FUNC_TYPE> func_types { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<E_FUNC_TYPE> un_reviewed_func_types { get; set; } = [];
}
