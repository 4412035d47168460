using System.Reflection;

namespace LocalServer;

/// <summary>
/// Finds the handler of each request and sees to it that every request gets its reply. A handler that must wait for
/// work off the request path returns a task of its reply, which is sent once the task is done.
/// </summary>
internal sealed class Router
{
    private readonly GameServer _server;
    private readonly Dictionary<Type, (Feature Feature, MethodInfo Method)> _handlers = [];

    public Router(GameServer server)
    {
        _server = server;
        foreach (var feature in server.Features)
        {
            foreach (var method in feature.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
                Register(feature, method);
        }
    }

    public bool Dispatch(Session session, ArraySegment<byte> frame, Call call)
    {
        if (!MessageFrame.TrySplit(frame, out var headBytes, out var body)
            || Records.Decode<RawMessageHead>(headBytes) is not { } head)
            return false;
        if (session.IsEnded || session.AnswerRepeat(head))
            return true;

        call.Head = head;
        var type = Replies.MessageType(head.msgid);
        var request = type is null ? null : Records.Decode(type, body, out _);
        Task? deferred = null;
        try
        {
            _server.Run(
                call,
                _ =>
                {
                    var answer = Handle(call, type, request);
                    deferred = answer as Task;
                    return deferred == null ? Encode(head, request, answer) : null;
                },
                reply =>
                {
                    if (reply != null)
                        session.Reply(head, reply);
                });
        }
        catch (Exception error)
        {
            Refuse(session, head, request, type, error);
        }

        if (deferred != null)
            _ = AnswerLater(session, head, request, type, deferred);
        return true;
    }

    private async Task AnswerLater(Session session, RawMessageHead head, object? request, Type? type, Task task)
    {
        try
        {
            await task;
            var reply = task.GetType().GetProperty(nameof(Task<object>.Result))!.GetValue(task);
            var frame = Encode(head, request, reply);
            _server.Exclusively(() => session.Reply(head, frame));
        }
        catch (Exception error)
        {
            _server.Exclusively(() => Refuse(session, head, request, type, error));
        }
    }

    private void Refuse(Session session, RawMessageHead head, object? request, Type? type, Exception error)
    {
        if (error is not Refusal)
            _server.Options.ReportError($"Server: {type?.Name} failed: {error}");
        var (reply, code) = Replies.Refuse(head.msgid, error as Refusal ?? new(ErrorCode.ServerFault));
        session.Reply(head, EncodeRefusal(head, request, reply, code));
    }

    private static byte[] EncodeRefusal(RawMessageHead head, object? request, object? reply, ErrorCode code)
    {
        try
        {
            return Encode(head, request, reply, code);
        }
        catch (InvalidDataException)
        {
            return Encode(head, null, null, ErrorCode.Malformed);
        }
    }

    private static byte[] Encode(RawMessageHead head, object? request, object? reply, ErrorCode code = ErrorCode.None)
    {
        if (reply is not null)
            Replies.Echo(request, reply);
        var id = Replies.IdFor(head.msgid);
        return Session.Frame(new() { msgid = id, reqseq = head.reqseq, errcode = (int)code }, reply);
    }

    private object Handle(Call call, Type? type, object? request)
    {
        Refusal.Unless(call.Session.IsLoggedIn || type == typeof(MSGLoginReq), ErrorCode.NotLoggedIn);
        if (type is null || !_handlers.TryGetValue(type, out var handler))
            throw new Refusal(ErrorCode.NotSupported);

        Refusal.Unless(request is not null, ErrorCode.Malformed);
        return handler.Method.Invoke(handler.Feature, BindingFlags.DoNotWrapExceptions, null, [call, request], null)!;
    }

    private void Register(Feature feature, MethodInfo method)
    {
        if (method.GetParameters() is not [var call, var request] || call.ParameterType != typeof(Call)
            || Records.MessageIdOf(request.ParameterType) is not { } id || method.ReturnType == typeof(void))
            return;

        var name = $"{feature.GetType().Name}.{method.Name}";
        var returned = method.ReturnType;
        var replyType = returned.IsGenericType && returned.GetGenericTypeDefinition() == typeof(Task<>)
            ? returned.GetGenericArguments()[0]
            : returned;
        if (Records.MessageIdOf(replyType) != Replies.IdFor(id))
            throw new InvalidOperationException($"{name} does not return the reply to {request.ParameterType.Name}.");
        if (!_handlers.TryAdd(request.ParameterType, (feature, method)))
            throw new InvalidOperationException($"{name} is a second handler of {request.ParameterType.Name}.");
    }
}
