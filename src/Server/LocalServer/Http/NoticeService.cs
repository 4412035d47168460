using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer;

/// <summary>Serves the lists in <c>notices.json</c>: the data folder's if there is one, else the content's.</summary>
internal sealed class NoticeService(GameServer server)
{
    private const int StaleToken = 3;

    private string? _told;

    public BackendAnswer List(string kind)
    {
        string[] places =
        [
            Path.Combine(server.Options.DataFolder, "notices.json"),
            Path.Combine(server.Options.ContentRoot, "Assets/AARes/Data/Json/Notices.json"),
        ];
        var lists = places.FirstOrDefault(File.Exists) is { } path ? Read(path) : null;
        return Envelope(0, "ok", new() { [kind] = lists?[kind]?.DeepClone() ?? new JsonArray() });
    }

    // A file cut short or overwritten, or one that holds no lists by their names, failed every request for notices with
    // a stack trace that named no file: the lists are then empty, and the file is told once until it reads again.
    private JsonNode? Read(string path)
    {
        try
        {
            var lists = JsonNode.Parse(File.ReadAllText(path));
            if (lists is not (null or JsonObject))
                throw new JsonException("It holds no lists by their names.");
            _told = null;
            return lists;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref _told, path) != path)
            {
                server.Options.ReportError(
                    $"Server: the notices in {path} can't be read, so none are shown: {error.Message}");
            }

            return null;
        }
    }

    public BackendAnswer ListForPlayer(BackendCall call, string kind)
    {
        var token = call.Read<Request>()?.Params?.dyn_token;
        return server.Sessions.LoggedIn.Any(session => Secrets.Match(session.DynamicToken, token))
            ? List(kind)
            : Envelope(StaleToken, "invalid token", null);
    }

    // The client knows the first member by this spelling.
    private static BackendAnswer Envelope(int code, string message, JsonObject? data) =>
        BackendAnswer.Json(new { retrun_code = code, return_message = message, data });

    private sealed record Request(Parameters? Params);

    private sealed record Parameters(string? dyn_token);
}
