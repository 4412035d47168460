using Vx.Schema;

namespace Vx.Lobby;

/// <summary>Requests for callers that treat every kind of missing answer alike.</summary>
public static class LobbyRequest
{
    /// <summary>
    /// The reply, or null when the transport failed or the server turned the request down in its head.
    /// </summary>
    public static async Task<TRsp?> Send<TReq, TRsp>(
        TReq request, SendOperationParams options, Func<TRsp, bool>? isValid = null)
        where TReq : ProtoRecord, new()
        where TRsp : ProtoRecord, new()
    {
        var response = await ProtoManager.Instance.SendReq<TReq, TRsp>(request, options, "", isValid);
        return response is { Ret: SendOperationRet.Succeed, ErrorCode: 0 } ? response.Body : null;
    }

    public static Task<TRsp?> Send<TReq, TRsp>(TReq request, bool isBlock)
        where TReq : ProtoRecord, new()
        where TRsp : ProtoRecord, new() => Send<TReq, TRsp>(request, Options(isBlock));

    /// <summary>Whether the reply's result is other than success, in which case the network error is shown.</summary>
    public static bool IsRefused<TRsp, TResult>(this TRsp reply, TResult result)
        where TRsp : ProtoRecord
        where TResult : struct, Enum
    {
        var isRefused = !result.Equals(default(TResult));
        if (isRefused)
            ProtoManager.PopupNetworkError<TRsp, TResult>(result);
        return isRefused;
    }

    public static SendOperationParams Options(bool isBlock) =>
        isBlock ? SendOperationParams.DefaultBlocking : SendOperationParams.DefaultConcurrent;
}
