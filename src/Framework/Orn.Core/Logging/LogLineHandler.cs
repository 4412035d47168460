namespace Orn.Core;

/// <summary>
/// Takes one log line as its writer's characters, which live only for the call: a sink that keeps the line copies
/// them, so that a line nobody keeps is never made into a string.
/// </summary>
public delegate void LogLineHandler(
    string logTagName, LogLevel logLevel, string logResourceKey, ReadOnlySpan<char> text);
