namespace LocalServer;

/// <summary>
/// Thrown by a handler whose request must wait for work off the request path: all that it changed is undone, and the
/// request is handled anew, in a turn of its own, once the work is done.
/// </summary>
public sealed class Deferral(Task work) : Exception("The request waits for work off the request path.")
{
    public Task Work => work;
}
