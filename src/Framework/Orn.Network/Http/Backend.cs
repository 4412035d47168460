namespace Orn.Network;

/// <summary>Lets the program point the client at another backend than the configured one.</summary>
public static class Backend
{
    private static readonly Lock Turn = new();
    private static Task<Uri?>? _coming;
    private static Uri? _address;

    /// <summary>The server played on; while it is still starting, reading it waits for it.</summary>
    public static Uri? Address
    {
        get
        {
            Task<Uri?>? coming;
            lock (Turn)
            {
                if (_coming is null)
                    return _address;
                coming = _coming;
            }

            var address = coming.GetAwaiter().GetResult();
            lock (Turn)
            {
                if (_coming == coming)
                    (_coming, _address) = (null, address);
                return _address;
            }
        }
        set
        {
            lock (Turn)
                (_coming, _address) = (null, value);
        }
    }

    /// <summary>
    /// The server played on as the player or this machine's games gave its address, for the texts that say which one
    /// could not be reached.
    /// </summary>
    public static string? Named => Address?.OriginalString;

    /// <summary>
    /// Set while the backend is the server of this machine's games, which any of them may serve: after it is lost, gives
    /// the address of the game that serves in its place, which may be this one, or null when none does. Slow: it waits
    /// for a closing game to let go, so it is not for the main thread.
    /// </summary>
    public static Func<Uri?>? Successor { get; set; }

    /// <summary>
    /// Sets <see cref="Address"/> to what a server that is still starting will give: null when it does not start.
    /// </summary>
    public static void AddressWhenKnown(Task<Uri?> coming)
    {
        lock (Turn)
            _coming = coming;
    }

    /// <summary>The configured address, moved to the host of <see cref="Address"/> when that is set.</summary>
    public static string Resolve(string? configured)
    {
        if (Address is null || !Uri.TryCreate(configured, UriKind.Absolute, out var url))
            return configured ?? "";

        return Address.AbsoluteUri.TrimEnd('/') + url.AbsolutePath.TrimEnd('/');
    }
}
