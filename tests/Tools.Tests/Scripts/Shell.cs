namespace Tools.Tests.Scripts;

/// <summary>Paths put into the lines of shell that the tests run: a clone's folder may hold an apostrophe.</summary>
internal static class Shell
{
    /// <summary>The text as one word of shell, whatever it holds.</summary>
    public static string Quote(string text) => "'" + text.Replace("'", "'\\''") + "'";
}
