namespace Vx.Network;

/// <summary>A request that can be awaited. Its caller resumes before the next frame from the server is read.</summary>
internal sealed class SendAsyncOperation<TRsp>(
    ProtoManager manager, object reqBody, SendOperationParams options, string serviceName)
    : SendOperation(manager, reqBody, typeof(TRsp), options, serviceName)
    where TRsp : class
{
    private readonly TaskCompletionSource<SendOperationResponse<TRsp>> _result = new();

    public Task<SendOperationResponse<TRsp>> Task => _result.Task;

    protected override bool IsCompleted => Task.IsCompleted;

    protected override void SetResult(object? reply, SendOperationRet ret, int errorCode) =>
        _result.SetResult(new((TRsp?)reply, ret, errorCode));
}
