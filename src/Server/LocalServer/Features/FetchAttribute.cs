namespace LocalServer;

/// <summary>
/// Marks a handler that tells what is so and changes nothing that a second run would change again. A fetch that comes
/// again over a new connection is run anew, not answered from its first run: what it told may have changed while the
/// connection was down, and the notifies of that change went out before it came again.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FetchAttribute : Attribute;
