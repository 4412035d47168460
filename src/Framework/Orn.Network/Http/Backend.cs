namespace Orn.Network;

/// <summary>Lets the program point the client at another backend than the configured one.</summary>
public static class Backend
{
    public static Uri? Address { get; set; }

    /// <summary>The configured address, moved to the host of <see cref="Address"/> when that is set.</summary>
    public static string Resolve(string? configured)
    {
        if (Address is null || !Uri.TryCreate(configured, UriKind.Absolute, out var url))
            return configured ?? "";

        return Address.AbsoluteUri.TrimEnd('/') + url.AbsolutePath.TrimEnd('/');
    }
}
