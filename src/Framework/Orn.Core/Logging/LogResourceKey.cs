namespace Orn.Core;

/// <summary>The names of the common log resources.</summary>
public static class LogResourceKey
{
    public const string ConsoleAndFile = "ConsoleAndFile";
    public const string ConsoleOnly = "ConsoleOnly";
    public const string FileOnly = "FileOnly";
}
