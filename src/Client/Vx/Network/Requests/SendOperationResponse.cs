using System.Diagnostics.CodeAnalysis;

namespace Vx.Network;

/// <summary>What a request ends with. <paramref name="ErrorCode"/> is the server's, and 0 unless it replied.</summary>
public readonly record struct SendOperationResponse<T>(T? Body, SendOperationRet Ret, int ErrorCode) where T : class
{
    /// <summary>The server replied, though perhaps with a refusal.</summary>
    [MemberNotNullWhen(true, nameof(Body))]
    public bool HasReply => Ret == SendOperationRet.Succeed;

    /// <summary>The server replied without an error code. The reply may still hold a result of its own.</summary>
    [MemberNotNullWhen(true, nameof(Body))]
    public bool IsAccepted => HasReply && ErrorCode == 0;
}
