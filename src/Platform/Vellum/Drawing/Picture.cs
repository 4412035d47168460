namespace Vellum;

/// <summary>A part of a texture with its size in design units. The texture is fetched when it is first drawn.</summary>
public sealed class Picture(Func<Texture?> texture, Rect uv, Vector2 size, Insets slices = default)
{
    public Picture(Texture texture)
        : this(() => texture, Rect.Unit, new Vector2(texture.Width, texture.Height))
    {
    }

    /// <summary>Asked for again once freed: a removed package's picture then comes from the one in its place.</summary>
    public Texture? Texture => field is { IsDisposed: false } ? field : field = texture();

    public Rect Uv { get; } = uv;

    public Vector2 Size { get; } = size;

    /// <summary>The borders that keep their size when it is stretched.</summary>
    public Insets Slices { get; } = slices;
}
