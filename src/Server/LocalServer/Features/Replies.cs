using System.Reflection;

namespace LocalServer;

/// <summary>What all replies have in common, so that no handler has to think of it.</summary>
internal static class Replies
{
    /// <summary>The fields by which the client tells one reply from another of the same type.</summary>
    private static readonly string[] EchoedFields =
        ["shopType", "quest_type", "categorys", "getFriendType", "channelType"];

    private static readonly string[] ResultFields = ["result", "res", "errCode"];

    private static readonly Dictionary<uint, Type> MessageTypes = Engine.TypeCatalog
        .InNamespaceWithField(typeof(RawMessageHead).Assembly, typeof(RawMessageHead).Namespace!, "MessageId")
        .Where(type => type.Namespace == typeof(RawMessageHead).Namespace && Records.MessageIdOf(type) is not null)
        .ToDictionary(type => Records.MessageIdOf(type)!.Value);

    public static uint IdFor(uint requestId) => requestId + 1;

    public static Type? MessageType(uint id) => MessageTypes.GetValueOrDefault(id);

    public static void Echo(object? request, object reply)
    {
        foreach (var name in EchoedFields)
        {
            if (request?.GetType().GetProperty(name) is { } source
                && reply.GetType().GetProperty(name) is { } target && source.PropertyType == target.PropertyType)
                target.SetValue(reply, source.GetValue(request));
        }
    }

    /// <summary>Some callers read only the reply's own result, so an empty body would pass for a success.</summary>
    public static (object? Body, ErrorCode Code) Refuse(uint requestId, Refusal refusal)
    {
        var type = MessageType(IdFor(requestId));
        var body = type is null ? null : Activator.CreateInstance(type);
        var result = type?.GetProperties().FirstOrDefault(field => field.PropertyType == refusal.Result?.GetType())
            ?? ResultFields.Select(name => type?.GetProperty(name)).FirstOrDefault(property => property is not null);
        if (refusal.Result is { } given && result?.PropertyType == given.GetType())
        {
            result.SetValue(body, given);
            return (body, ErrorCode.None);
        }

        result?.SetValue(body, FailureOf(result));
        return (body, refusal.Result is null ? refusal.Code : ErrorCode.NotAllowed);
    }

    private static object? FailureOf(PropertyInfo result) => result.PropertyType switch
    {
        { IsEnum: true } type => Enum.ToObject(type, -1),
        var type when type == typeof(int) => -1,
        _ => null,
    };
}
