using System.Reflection;

namespace LocalServer;

/// <summary>
/// Finds the handler of each request and sees to it that every request gets its reply, also one that a handler defers.
/// </summary>
internal sealed class Router
{
    private readonly GameServer _server;
    private readonly Dictionary<Type, (Feature Feature, MethodInfo Method)> _handlers = [];
    private readonly HashSet<Type> _fetches = [];

    public Router(GameServer server)
    {
        _server = server;
        foreach (var feature in server.Features)
        {
            foreach (var method in feature.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
                Register(feature, method);
        }
    }

    /// <param name="waited">What the session noted of the request when it was put off, as it is run again.</param>
    public bool Dispatch(Session session, ArraySegment<byte> frame, Call call, object? waited = null)
    {
        if (!MessageFrame.TrySplit(frame, out var headBytes, out var body)
            || Records.Decode<RawMessageHead>(headBytes) is not { } head)
            return false;
        if (session.IsEnded)
            return true;
        session.StopWaiting(waited);
        var type = Replies.MessageType(head.msgid);
        var repeat = session.AnswerRepeat(head, body, type is not null && _fetches.Contains(type));
        if (repeat is Repeat.Answered or Repeat.Waiting)
            return true;

        var request = type is null ? null : Records.Decode(type, body, out _);
        if (repeat == Repeat.OfAnother)
        {
            // Answered apart, not kept: the first request's reply stays the one for its repeats.
            var (refusal, reused) = Replies.Refuse(head.msgid, new(ErrorCode.Reused));
            session.Tell(EncodeRefusal(head, request, refusal, reused));
            return true;
        }

        call.Head = head;
        if (type == typeof(MSGLoginReq))
            session.ForgetNumbered();
        try
        {
            _server.Run(
                call, _ => Kept(call, type, Encode(head, request, Handle(call, type, request))),
                reply => session.Reply(head, body, reply));
        }
        catch (Deferral deferral)
        {
            _ = HandleLater(session, [.. frame], deferral.Work, session.Wait(head, body));
        }
        catch (Exception error) when (Database.IsUnwritable(error))
        {
            // The host is told which file, and the player that nothing was kept: both can see to the disk and try again.
            _server.Options.ReportError(
                $"Server: {type?.Name} was not kept, since {_server.DatabaseFile} cannot be written: {error.Message}");
            var (reply, code) = Replies.Refuse(head.msgid, new(ErrorCode.Unsaved));
            session.Reply(head, body, EncodeRefusal(head, request, reply, code));
        }
        catch (Exception error)
        {
            if (error is not Refusal)
                _server.Options.ReportError($"Server: {type?.Name} failed: {error}");
            var (reply, code) = Replies.Refuse(head.msgid, error as Refusal ?? new(ErrorCode.ServerFault));
            session.Reply(head, body, EncodeRefusal(head, request, reply, code));
        }

        return true;
    }

    /// <summary>
    /// The request again once the work it waits for is done, however that went. A copy that came meanwhile was not run:
    /// this run's answer is the one for both.
    /// </summary>
    private async Task HandleLater(Session session, byte[] frame, Task work, object? waiting)
    {
        await work.ConfigureAwait(ConfigureAwaitOptions.ForceYielding | ConfigureAwaitOptions.SuppressThrowing);
        _server.Dispatch(session, frame, waiting);
    }

    // The reply to a queued request may be what its client gave up on, to be asked for at the next login. A login is
    // never asked for, nor a refusal, which changed nothing.
    private static byte[] Kept(Call call, Type? type, byte[] frame)
    {
        if (call.Head is { reqseq: not 0 } head && type != typeof(MSGLoginReq))
        {
            call.KeepReply(
                call.Account.Uin,
                new() { RequestId = head.msgid, Seq = head.reqseq, Session = call.Session.Key, Frame = frame });
        }

        return frame;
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
        if (Records.MessageIdOf(method.ReturnType) != Replies.IdFor(id))
            throw new InvalidOperationException($"{name} does not return the reply to {request.ParameterType.Name}.");
        if (!_handlers.TryAdd(request.ParameterType, (feature, method)))
            throw new InvalidOperationException($"{name} is a second handler of {request.ParameterType.Name}.");
        if (method.IsDefined(typeof(FetchAttribute)))
            _fetches.Add(request.ParameterType);
    }
}
