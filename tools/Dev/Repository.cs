namespace Dev;

/// <summary>The checkout that this tool was built in.</summary>
internal static class Repository
{
    public static string Root { get; } = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../.."));

    public static string Content => Path.Combine(Root, "content");

    public static string BuiltContent => Path.Combine(Root, "artifacts", "content");
}
