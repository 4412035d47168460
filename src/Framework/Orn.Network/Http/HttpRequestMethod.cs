namespace Orn.Network;

/// <summary>The two methods that the backend is called with.</summary>
public enum HttpRequestMethod
{
    Get,
    Post,
}
