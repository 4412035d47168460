/*
 * Binds each notice to a record and writes them under one "notices" property, with names in snake
 * case, so PublishAt becomes "publish_at". Without any notice no file is written.
 */
using System.Text.Json;

namespace ContentBuilder;

/// <summary>Writes the <c>notices</c> section as the list that the local server hands to logged-in players.</summary>
public sealed class NoticeStep : IContentStep
{
    private const string Address = "Assets/AARes/Data/Json/Notices.json";

    private static readonly JsonSerializerOptions Options =
        new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build)
    {
        List<Notice> notices = [];
        // The count is read before the notice is added, so Sort runs 0, 1, 2 in reading order. Id
        // and Sort replace whatever the node gave for them.
        build.EachEntry("notices", (id, node) =>
            notices.Add(new Binder().Bind<Notice>(node) with { Id = id.Value, Sort = notices.Count }));
        if (notices.Count > 0)
            build.Output.Write(Address, JsonSerializer.Serialize(new { notices }, Options), new Location("content", 1));
    }

    private sealed record Notice
    {
        public string Id { get; set; } = "";

        public int Sort { get; set; }

        public string Title { get; set; } = "";

        public string Content { get; set; } = "";

        public uint PublishAt { get; set; }
    }
}
