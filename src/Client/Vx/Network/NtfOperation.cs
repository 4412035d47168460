namespace Vx.Network;

/// <summary>The listeners of one kind of notify, by owner, in the order in which they registered.</summary>
internal sealed record NtfOperation(uint NtfId, Type NtfMsgType)
{
    public string? NtfMsgName => NtfMsgType.FullName;

    public OrderedDictionary<object, Action<object>> CallbackDict { get; } = new(ReferenceEqualityComparer.Instance);
}
