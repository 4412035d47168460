namespace Orn.Network;

/// <summary>Lets the program point the client at another backend than the configured one.</summary>
public static class Backend
{
    public static Uri? Address { get; set; }

    /// <summary>
    /// Set while the backend is the server of this machine's games, which any of them may serve: after it is lost, gives
    /// the address of the game that serves in its place, which may be this one, or null when none does. Slow: it waits
    /// for a closing game to let go, so it is not for the main thread.
    /// </summary>
    public static Func<Uri?>? Successor { get; set; }

    /// <summary>The configured address, moved to the host of <see cref="Address"/> when that is set.</summary>
    public static string Resolve(string? configured)
    {
        if (Address is null || !Uri.TryCreate(configured, UriKind.Absolute, out var url))
            return configured ?? "";

        return Address.AbsoluteUri.TrimEnd('/') + url.AbsolutePath.TrimEnd('/');
    }
}
