namespace Engine.Desktop;

/// <summary>
/// A picture on the graphics device, top row first. A picture decoded from a file that is only drawn small for a while
/// keeps only the smaller levels of its mipmaps: the finer levels that no draw reads are let go of, and made again from
/// the file, on another thread, once draws have read them for a few frames; until then draws read the levels that the
/// copy has. Such a picture starts with the levels that draws read the last time it was shown. A picture made by
/// drawing keeps them all, unless it keeps what it drew as a file of its own, as a portrait does: drawing it again
/// costs a frame tens of milliseconds, and it could not be drawn amid another draw.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
    private const int BlankRows = 64;
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;

    /// <summary>
    /// Frames in which no draw reads a finer level before the finer levels are let go of; each time that they are
    /// made again, four times as many: making them again costs the decoding of the source, so a picture that is drawn
    /// large now and then soon keeps them.
    /// </summary>
    private const int CoarsenAfter = 30;
    private const int CoarsenAfterAtMost = 30 * 4 * 4 * 4 * 4;

    private readonly bool _repeat;
    private int _version = -1;

    // The frame in which draws last read each level, as the finest that they read, and frames ended so far.
    private readonly int[] _readAt = [.. Enumerable.Repeat(int.MinValue / 2, 16)];
    private int _frames;

    // For each level, the frame in which draws last read it or a finer one, and the frame of the window from which they
    // did so in every frame drawn: the window's frames go on while it shows a picture that it need not draw again.
    private readonly int[] _heldAt = [.. Enumerable.Repeat(int.MinValue / 2, 16)];
    private readonly int[] _heldSince = new int[16];

    // The finest level that draws read in this run, as told to the record of levels.
    private int _finestRead = int.MaxValue;

    // The frame from which the copy holds all the levels that it has: none is let go of until draws have had a while.
    private int _wholeSince;
    private int _coarsenAfter = CoarsenAfter;

    // The picture from the finest level that draws read, being decoded again as they read finer than this copy holds,
    // and its copy as it is
    // handed over.
    private PictureRestore? _restore;
    private uint _restored;
    private bool _disposed;

    // A picture that could not be decoded again keeps the levels that it has: trying again would fail again each draw.
    private bool _restoreFailed;

    /// <summary>A blank picture of a size, without mipmaps, as a target draws into.</summary>
    public GpuTexture(int width, int height, bool repeat = false)
    {
        _repeat = repeat;
        Id = Make(width, height, repeat);
    }

    /// <summary>The copy of a texture, made as the texture is first uploaded.</summary>
    public GpuTexture(Texture source) => _repeat = source.Repeat;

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

    /// <summary>
    /// Has the draws that follow read a picture with mipmaps from its first level alone, or, with
    /// <paramref name="alone"/> false, choose among its levels again. Where no pixel shows the picture smaller than
    /// its texels, the device reads the first level however its mipmaps are set; a renderer on the processor then
    /// spares working out a level for each pixel. Leaves no texture bound.
    /// </summary>
    public void ReadFirstLevelAlone(bool alone) => Rlgl.TextureParameters(
        Id,
        Rlgl.TEXTURE_MIN_FILTER,
        alone ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);

    /// <summary>Whether the picture is being decoded again, for draws that read finer than the copy holds.</summary>
    public bool IsRestoring => _restore is not null;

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
        if (isNew && source.IsFromFile && source.Mipmaps)
        {
            // A copy made again after the first starts at the level that draws read so far.
            using var pixels = source.TakeDecoded() ?? source.DecodeLevel(
                PictureLevels.FirstOf(source.Name, source.Width, source.Height, source.FileLength));
            Install(pixels);

            source.ReleasePixels();
            return;
        }

        if (isNew)
        {
            Id = Make(source.Width, source.Height, _repeat);
        }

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
    /// Takes note that a draw reads levels from <paramref name="finest"/> on, in the window's frame
    /// <paramref name="tick"/>. The draw reads the finest level that the copy holds until the finer ones are in, and
    /// for good if it could not be decoded.
    /// </summary>
    /// <returns>Whether the draw reads finer than the copy holds, and the picture is not being decoded again.</returns>
    public bool Read(Texture source, int finest, int tick)
    {
        if (finest >= _readAt.Length)
        {
            return false;
        }

        _readAt[finest] = _frames;
        for (var level = finest; level < _heldAt.Length && _heldAt[level] != _frames; level++)
        {
            if (_heldAt[level] < _frames - 1)
            {
                _heldSince[level] = tick;
            }

            _heldAt[level] = _frames;
        }

        if (finest < _finestRead && Lasted(finest, tick))
        {
            Note(source, finest);
        }

        if (finest < FirstLevel && _restore is null && !_restoreFailed && source.IsKeptAsFile)
        {
            RestoreNow(source, finest);
            return false;
        }

        return finest < FirstLevel && _restore is null && !_restoreFailed;
    }

    /// <summary>
    /// Decodes a picture kept as a file of its own again from <paramref name="level"/> on, and has the copy hold those
    /// levels before the draw that reads them: the draw is as sharp as from a copy that never let go of them. The levels
    /// that the copy held are as they were, so nothing drawn from them before looks otherwise.
    /// </summary>
    private void RestoreNow(Texture source, int level)
    {
        PicturePixels pixels;
        try
        {
            pixels = source.DecodeLevel(level);
        }
        catch (Exception fault)
        {
            // The file decoded once already: a fault now is the machine's, and draws keep the levels that they have.
            EngineLog.Error(
                $"The picture '{source.Name}' could not be decoded again, and is drawn from level {FirstLevel} of its"
                + $" mipmaps on: {fault.Message}");
            _restoreFailed = true;
            return;
        }

        using (pixels)
        {
            Install(pixels);
        }

        _wholeSince = _frames;
        _coarsenAfter = int.Min(_coarsenAfter * 4, CoarsenAfterAtMost);
    }

    /// <summary>
    /// Whether the last frame drawn read finer than the copy holds, and draws have done so long enough by the window's
    /// frame <paramref name="tick"/>, or at all if <paramref name="now"/>.
    /// </summary>
    public bool WantsFiner(int tick, bool now) => ReadsFiner && (now || Lasted(FirstLevel - 1, tick));

    /// <summary>Whether the last frame drawn read finer than the copy holds.</summary>
    public bool ReadsFiner => FirstLevel > 0 && _heldAt[FirstLevel - 1] == _frames;

    /// <summary>
    /// Has the picture decoded again from its file, from the finest level that the last frame drawn read on: only a
    /// copy of a file's picture lacks any.
    /// </summary>
    public void Restore(Texture source)
    {
        var finest = Array.FindIndex(_heldAt, frame => frame == _frames);
        if (finest < _finestRead)
        {
            Note(source, finest);
        }

        _restore = new PictureRestore(source, finest);
    }

    private bool Lasted(int level, int tick) =>
        _heldAt[level] == _frames && tick - _heldSince[level] >= MipmapLevels.ReadsLastAfter;

    private void Note(Texture source, int finest)
    {
        if (source.IsFromFile)
        {
            _finestRead = finest;
            PictureLevels.Read(source.Name, source.Width, source.Height, source.FileLength, finest);
        }
    }

    /// <summary>
    /// Hands the device the rows of the picture decoded so far, first waiting for them all if asked; once it has them
    /// all, the copy has the levels that draws read, and those who keep what was drawn from the source are told that it
    /// looks otherwise now.
    /// </summary>
    /// <returns>Whether the copy waits for nothing any more.</returns>
    public bool TakeRestored(Texture source, bool wait)
    {
        if (_restore is not { } restore)
        {
            return true;
        }

        if (_disposed)
        {
            EndRestore();
            return true;
        }

        // A few bands a frame: the rest wait for the next, and the decoding for them.
        for (var taken = 0; (wait || taken < 16) && restore.TryTake(wait, out var band); taken++)
        {
            if (band.Fault is { } fault)
            {
                // The file decoded once already: a fault now is the machine's, and draws keep the levels that they have.
                EngineLog.Error(
                    $"The picture '{source.Name}' could not be decoded again, and is drawn from level {FirstLevel} of its"
                    + $" mipmaps on: {fault.Message}");
                _restoreFailed = true;
                EndRestore();
                return true;
            }

            var (level, width, height) = (restore.Level, source.Width >> restore.Level, source.Height >> restore.Level);
            if (_restored == 0)
            {
                _restored = Make(width, height, _repeat);
            }

            if (band.Pixels is not { } pixels)
            {
                var finer = _restored;
                _restored = 0;
                EndRestore();
                Finish(finer, width, height, level);
                _wholeSince = _frames;
                _coarsenAfter = int.Min(_coarsenAfter * 4, CoarsenAfterAtMost);
                source.NoteNewLook();
                _version = source.Version;
                return true;
            }

            fixed (byte* start = pixels)
            {
                Rlgl.UpdateTexture(_restored, 0, band.Top, width, band.Rows, Format, start);
            }

            restore.Return(band);
        }

        return false;
    }

    /// <summary>
    /// Takes note that the scenes shown were replaced: what draws read in those says less of what these will, so the
    /// wait before finer levels are let go of goes back a step. A picture drawn large on one screen and small on the
    /// next, as the lobby's icons in a fight, is let go of as soon as one never made again would be.
    /// </summary>
    public void SceneReplaced() => _coarsenAfter = int.Max(CoarsenAfter, _coarsenAfter / 4);

    /// <summary>
    /// Ends a frame for a copy: lets go of the finer levels of a file's picture with mipmaps that no draw has read for
    /// a while. The levels kept are the source's own, so what any draw reads is as it was; each is half the
    /// one before only where the picture's sides halve evenly, so the first kept is at most as far as they do.
    /// </summary>
    public void EndFrame(Texture source)
    {
        if (!source.Mipmaps || !source.IsFromFile || source.IsDisposed)
        {
            return;
        }

        _frames++;
        if (_frames - _wholeSince < _coarsenAfter || _restore is not null)
        {
            return;
        }

        // The first level that draws read lately, if any. A figure that grows for a moment past it, as one that pops
        // up, is drawn from it meanwhile.
        var level = Array.FindIndex(_readAt, frame => _frames - frame <= _coarsenAfter);
        level = int.Min(level, Texture.Halvings(source.Width, source.Height));
        if (level <= FirstLevel)
        {
            return;
        }

        var (width, height) = (source.Width >> level, source.Height >> level);
        var pixels = (byte*)NativeMemory.Alloc((nuint)width * (nuint)height * 4);
        try
        {
            Rlgl.EnableTexture(Id);
            GetTexImage(Texture2D, level - FirstLevel, Rgba, Gl.UnsignedByte, pixels);
            Rlgl.DisableTexture();
            Install(pixels, width, height, level);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    /// <summary>
    /// Replaces the copy with one whose first level is <paramref name="level"/> of the source's, from its pixels, and
    /// the device makes the others from it as it made them from the whole picture.
    /// </summary>
    private void Install(byte* pixels, int width, int height, int level)
    {
        var id = Make(width, height, _repeat);
        Rlgl.UpdateTexture(id, 0, 0, width, height, Format, pixels);
        Finish(id, width, height, level);
    }

    /// <summary>The same from decoded pixels.</summary>
    private void Install(PicturePixels pixels)
    {
        fixed (byte* start = pixels.Pixels)
        {
            Install(start, pixels.Width, pixels.Height, pixels.Level);
        }
    }

    /// <summary>Makes the other levels of a texture that has its first, and has it replace the copy.</summary>
    private void Finish(uint id, int width, int height, int level)
    {
        int levels;
        Rlgl.GenTextureMipmaps(id, width, height, Format, &levels);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        if (Id != 0)
        {
            Rlgl.UnloadTexture(Id);
        }

        (Id, FirstLevel) = (id, level);
        Bytes = (long)width * height * 4 * 4 / 3;
    }

    private void EndRestore()
    {
        _restore?.Dispose();
        _restore = null;
        if (_restored != 0)
        {
            Rlgl.UnloadTexture(_restored);
            _restored = 0;
        }
    }

    private static uint Make(int width, int height, bool repeat)
    {
        var id = Rlgl.LoadTexture(null, width, height, Format, 1);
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

    public void Dispose()
    {
        _disposed = true;
        EndRestore();
        if (Id != 0)
        {
            Rlgl.UnloadTexture(Id);
            Id = 0;
        }
    }
}
