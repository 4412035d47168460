namespace Orn.Network;

/// <summary>The outcome of a call.</summary>
/// <param name="Content">The body, or what went wrong when no answer came.</param>
/// <param name="RetCode">The HTTP status; 0 when no answer came.</param>
public sealed record HttpResponse(string Content, bool IsSuccess, int RetCode);
