namespace Engine.Desktop;

/// <summary>A picture on the graphics device, top row first.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
    private const int BlankRows = 64;

    private int _version = -1;

    public GpuTexture(int width, int height, bool repeat = false)
    {
        Id = Rlgl.LoadTexture(null, width, height, Format, 1);
        var wrap = repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    public uint Id { get; }

    public void Bind() => Rlgl.EnableTexture(Id);

    /// <summary>Uploads what changed since the last time.</summary>
    public void Follow(Texture source)
    {
        if (_version == source.Version)
        {
            source.ReleasePixels();
            return;
        }

        var isNew = _version < 0;
        _version = source.Version;
        if (source.KeepsNoCopy)
        {
            UploadWrites(source, isNew);
        }
        else
        {
            UploadDirtyRows(source, isNew);
        }

        if (source.Mipmaps)
        {
            int levels;
            Rlgl.GenTextureMipmaps(Id, source.Width, source.Height, Format, &levels);
            Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        }

        // Under a software renderer the copy here is in main memory too: one is enough.
        source.ReleasePixels();
    }

    private void UploadDirtyRows(Texture source, bool isNew)
    {
        var dirty = source.TakeDirtyRegion();
        var (top, end) = isNew ? (0, source.Height) : ((int)dirty.Y, (int)MathF.Ceiling(dirty.YMax));
        source.ReadPixels((Id, source.Width, top, end), static (pixels, rows) =>
        {
            fixed (byte* start = pixels)
            {
                var (id, width, top, end) = rows;
                Rlgl.UpdateTexture(id, 0, top, width, end - top, Format, start + top * width * 4);
            }
        });
    }

    private void UploadWrites(Texture source, bool isNew)
    {
        if (isNew)
        {
            // A new texture's pixels are undefined, and filtering reads the blank margins between the writes.
            var blank = new byte[source.Width * BlankRows * 4];
            fixed (byte* start = blank)
            {
                for (var top = 0; top < source.Height; top += BlankRows)
                {
                    Rlgl.UpdateTexture(Id, 0, top, source.Width, int.Min(BlankRows, source.Height - top), Format, start);
                }
            }
        }

        foreach (var write in source.TakeWrites(isNew))
        {
            fixed (byte* start = write.Pixels)
            {
                Rlgl.UpdateTexture(Id, write.X, write.Y, write.Width, write.Height, Format, start);
            }
        }
    }

    public void Dispose() => Rlgl.UnloadTexture(Id);
}
