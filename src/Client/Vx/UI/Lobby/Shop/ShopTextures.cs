namespace Vx.UI;

/// <summary>Pictures of the shop's rows, which may be left out.</summary>
public static class ShopTextures
{
    /// <summary>The picture's address, or null when the row names none.</summary>
    public static string? Url(this NiTexture? texture) => texture?.Value is { Length: > 0 } address ? address : null;
}
