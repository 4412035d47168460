namespace Dev;

/// <summary>A line-up names something that the content does not have.</summary>
internal sealed class LineUpException(string message) : Exception(message);
