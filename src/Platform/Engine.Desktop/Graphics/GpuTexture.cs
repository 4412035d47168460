namespace Engine.Desktop;

/// <summary>
/// A picture on the graphics device, top row first. A picture decoded from a file that is only drawn small for a while
/// keeps only the smaller levels of its mipmaps: the finer levels that no draw reads are let go of, and made again from
/// the file once a draw reads them. A picture made by drawing, as a portrait, keeps them all: it could not be drawn
/// again amid another draw.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
    private const int BlankRows = 64;
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;

    /// <summary>
    /// Frames in which no draw reads a finer level before the finer levels are let go of; each time that they are
    /// made again, four times as many: making them again costs a frame the decoding of the source, so a picture that
    /// is drawn large now and then soon keeps them.
    /// </summary>
    private const int CoarsenAfter = 30;
    private const int CoarsenAfterAtMost = 30 * 4 * 4 * 4 * 4;

    private readonly bool _repeat;
    private int _version = -1;

    // The frame in which draws last read each level, as the finest that they read, and frames ended so far.
    private readonly int[] _readAt = [.. Enumerable.Repeat(int.MinValue / 2, 16)];
    private int _frames;

    // The frame from which the copy holds all the levels that it has: none is let go of until draws have had a while.
    private int _wholeSince;
    private int _coarsenAfter = CoarsenAfter;

    public GpuTexture(int width, int height, bool repeat = false)
    {
        _repeat = repeat;
        Id = Make(null, width, height, repeat);
    }

    private GpuTexture(uint id) => Id = id;

    /// <summary>
    /// A picture to draw on for the window. A renderer on the processor keeps its colours in the order of the window's,
    /// blue first: it then copies the picture to the window as plain memory, where from another order it draws every
    /// pixel.
    /// </summary>
    public static GpuTexture ForWindow(int width, int height)
    {
        if (!Gl.IsSoftware)
        {
            return new GpuTexture(width, height);
        }

        // Colours named without a size are kept in the order of the pixels given.
        const uint bgra = 0x80E1;
        uint id;
        ((delegate* unmanaged<int, uint*, void>)Gl.Function("glGenTextures"))(1, &id);
        ((delegate* unmanaged<uint, uint, void>)Gl.Function("glBindTexture"))(Texture2D, id);
        ((delegate* unmanaged<uint, int, int, int, int, int, uint, int, void*, void>)Gl.Function("glTexImage2D"))(
            Texture2D, 0, (int)Rgba, width, height, 0, bgra, Gl.UnsignedByte, null);
        ((delegate* unmanaged<uint, uint, void>)Gl.Function("glBindTexture"))(Texture2D, 0);
        Sample(id, repeat: false);
        return new GpuTexture(id);
    }

    public uint Id { get; private set; }

    /// <summary>The level of the source's mipmaps that is this copy's first: 0 unless finer ones were let go.</summary>
    public int FirstLevel { get; private set; }

    /// <summary>The bytes that the device holds for this picture, with its mipmaps.</summary>
    public long Bytes { get; private set; }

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

        Bytes = (long)source.Width * source.Height * 4 * (source.Mipmaps ? 4 : 3) / 3;

        // Under a software renderer the copy here is in main memory too: one is enough.
        source.ReleasePixels();
    }

    /// <summary>
    /// Takes note that a draw reads levels from <paramref name="finest"/> on, and makes the whole picture again first
    /// if a finer one than this copy holds is read: from its file, as only a copy of a file's picture lacks any.
    /// </summary>
    public void Read(Texture source, int finest)
    {
        if (finest >= _readAt.Length)
        {
            return;
        }

        _readAt[finest] = _frames;
        if (finest < FirstLevel)
        {
            Rlgl.UnloadTexture(Id);
            Id = Make(null, source.Width, source.Height, _repeat);
            (FirstLevel, _version, _wholeSince) = (0, -1, _frames);
            _coarsenAfter = int.Min(_coarsenAfter * 4, CoarsenAfterAtMost);
            Follow(source);
        }
    }

    /// <summary>
    /// Ends a frame for a copy: lets go of the finer levels of a file's picture with mipmaps that no draw has read for
    /// a while, but one. The levels kept are the source's own, so what any draw reads is as it was; each is half the
    /// one before only where the picture's sides halve evenly, so the first kept is at most as far as they do.
    /// </summary>
    public void EndFrame(Texture source)
    {
        if (!source.Mipmaps || !source.IsFromFile || source.IsDisposed)
        {
            return;
        }

        _frames++;
        if (_frames - _wholeSince < _coarsenAfter)
        {
            return;
        }

        // The first level that draws read lately, if any; and one finer is kept too, for a figure that grows for a
        // moment, as one that pops up.
        var level = Array.FindIndex(_readAt, frame => _frames - frame <= _coarsenAfter) - 1;
        level = int.Min(level, Halvings(source.Width, source.Height));
        if (level <= FirstLevel)
        {
            return;
        }

        var (width, height) = (source.Width >> level, source.Height >> level);
        var pixels = new byte[width * height * 4];
        Rlgl.EnableTexture(Id);
        fixed (byte* start = pixels)
        {
            GetTexImage(Texture2D, level - FirstLevel, Rgba, Gl.UnsignedByte, start);
            Rlgl.UnloadTexture(Id);
            Id = Make(start, width, height, _repeat);
        }

        int levels;
        Rlgl.GenTextureMipmaps(Id, width, height, Format, &levels);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Rlgl.DisableTexture();
        FirstLevel = level;
        Bytes = (long)width * height * 4 * 4 / 3;
    }

    /// <summary>How many times both sides halve evenly, down to a picture of at least a pixel.</summary>
    private static int Halvings(int width, int height)
    {
        var times = 0;
        while (width % 2 == 0 && height % 2 == 0 && width > 1 && height > 1)
        {
            (width, height, times) = (width / 2, height / 2, times + 1);
        }

        return times;
    }

    private static uint Make(void* pixels, int width, int height, bool repeat)
    {
        var id = Rlgl.LoadTexture(pixels, width, height, Format, 1);
        Sample(id, repeat);
        return id;
    }

    private static void Sample(uint id, bool repeat)
    {
        var wrap = repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    private static void GetTexImage(uint target, int level, uint format, int type, void* pixels) =>
        ((delegate* unmanaged<uint, int, uint, int, void*, void>)Gl.Function("glGetTexImage"))(
            target, level, format, type, pixels);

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
