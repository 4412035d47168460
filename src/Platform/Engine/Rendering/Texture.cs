using System.Buffers;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Premultiplied RGBA pixels in main memory, top row first. A window uploads what changed before it draws with them.
/// </summary>
public class Texture : IAsset<Texture>, IDisposable
{
    private byte[]? _pixels;
    private byte[]? _file;

    // A picture decoded from a file on the disk keeps where it lies, its length and a check of its bytes, rather than
    // the bytes: they would stay in the collected heap for the whole run, and are read again only when the picture is
    // decoded again, as a device's copy takes its finer levels back.
    private string? _path;
    private int _length;
    private int _check;
    private int _toldUnread;

    // How a damaged file of the picture is named: its name, or where it came from when it has none.
    private string? _told;

    // A decoded file's pixels stay outside the collected heap until a device has its copy: they are big, and once
    // uploaded they are garbage at once.
    private PicturePixels? _decoded;
    private Rect _dirty;
    private List<TextureWrite> _writes = [];
    private bool _writesTaken;

    public Texture(int width, int height, string name = "", bool mipmaps = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Mipmaps = mipmaps;
    }

    /// <summary>One white pixel, for untextured shapes.</summary>
    public static Texture White { get; } = new(1, 1, "White") { _pixels = [255, 255, 255, 255] };

    public string Name { get; }

    private string Told => _told ?? Name;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether coordinates outside 0 to 1 tile the picture; else they take its edge.</summary>
    public bool Repeat { get; init; }

    /// <summary>Keeps a picture smooth when drawn at under half its size. Not for atlases that often change.</summary>
    public bool Mipmaps { get; init; }

    /// <summary>
    /// Whether each written region is handed to the device once and then let go of, rather than kept in a whole copy
    /// here: for a large atlas that is only added to and that only a window reads. Such a texture has no
    /// <see cref="Pixels"/>.
    /// </summary>
    public bool KeepsNoCopy { get; init; }

    /// <summary>
    /// Whether writes only fill parts that nothing was drawn from yet, as in an atlas that is only added to: what was
    /// drawn from it looks the same after a write, so a picture of it need not be drawn again for one. A write over a
    /// part that was drawn from, as where an atlas fills a long unused place again, is told by <see cref="NoteReuse"/>.
    /// </summary>
    public bool OnlyGrows { get; init; }

    /// <summary>
    /// Whether a device made its copy after earlier writes had been handed to another, so that the copy lacks them:
    /// the owner should start the texture afresh.
    /// </summary>
    public bool HasLostWrites { get; private set; }

    /// <summary>
    /// Where the picture is opaque white however it is filtered, if anywhere: flat colour drawn from there can share a
    /// draw with the rest of the picture.
    /// </summary>
    public Vector2? WhiteTexel { get; init; }

    public int Version { get; private set; }

    /// <summary>
    /// Moves whenever what was drawn from the picture may look otherwise: at each write, or for one that only grows,
    /// only once it fills again a part that was drawn from before.
    /// </summary>
    public int LookVersion => OnlyGrows ? _reuses : Version;

    private int _reuses;

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Whether the pixels are those of a file, or are made alike each time, and are never written, so that a device that
    /// holds a copy of them may let them go here: they are decoded or made again if asked for.
    /// </summary>
    public bool IsSealed => IsFromFile || IsRemade;

    /// <summary>Whether the pixels are those of a file, decoded again if they are asked for once let go of.</summary>
    public bool IsFromFile => _file is not null || _path is not null;

    /// <summary>
    /// Whether the pixels are made by this picture and kept as a file of its own, as a portrait's: decoding the file
    /// costs about a millisecond, so a device's copy that lacks a finer level that a draw reads decodes it before that
    /// draw, where for a picture from a file it waits for draws to read it a while and decodes it on another thread.
    /// </summary>
    public bool IsKeptAsFile => _file is not null && IsRemade;

    /// <summary>
    /// The level of its mipmaps from which a picture from a file starts on a device: the finest that draws read the
    /// last time, as the record of levels says; 0 without one.
    /// </summary>
    public int StartLevel { get; private init; }

    /// <summary>
    /// Whether it was made at twice the size of its settings, for a window of twice the design's pixels or so: a draw
    /// that shows it smaller than it is reads its levels one finer than the pixels that it covers call for, so that its
    /// twice as many pixels show.
    /// </summary>
    public virtual bool IsDense => false;

    /// <summary>The length of the file of a picture from one; 0 for others.</summary>
    public int FileLength => _file?.Length ?? _length;

    /// <summary>Whether <see cref="CreatePixels"/> makes the same picture each time, and nothing writes to it.</summary>
    protected virtual bool IsRemade => false;

    /// <summary>Call <see cref="MarkDirty(Rect)"/> after writing to these.</summary>
    public byte[] Pixels => _pixels ??= KeepsNoCopy
        ? throw new InvalidOperationException($"The texture '{Name}' keeps no copy of its pixels.")
        : IsFromFile ? CopyDecoded() : CreatePixels();

    public static Texture Load(AssetFile file) => file.Address.EndsWith(Portrait.Extension, StringComparison.Ordinal)
        ? new Portrait(AssetJson.Read<PortraitSettings>(file), file.Name)
        : Decode(file, file.Name);

    /// <summary>
    /// Decodes a picture of the content. One whose file lies on the disk reads it again from there whenever it decodes
    /// again, rather than keeping its bytes; one served from memory keeps them.
    /// </summary>
    public static Texture Decode(AssetFile file, string name)
    {
        var texture = Decode(file.Bytes, name);
        if (Assets.PathOnDisk(file.Address) is { } path)
        {
            (texture._path, texture._length) = (path, file.Bytes.Length);
            texture._check = AssetFile.CheckOf(file.Bytes);
            texture._file = null;
        }

        return texture;
    }

    /// <summary>
    /// Decodes a PNG, JPEG or WebP file, which it keeps so as to decode it again once let go. Only the levels of its
    /// mipmaps from <see cref="StartLevel"/> on are kept until a device takes them.
    /// </summary>
    /// <param name="source">
    /// Where the file came from, as its path or address, which names a picture without a name of its own when it is
    /// damaged. The levels at which pictures were drawn are still kept by name alone.
    /// </param>
    /// <param name="refusesCutShort">
    /// Whether a file cut short fails with <see cref="InvalidDataException"/>, rather than giving a picture whose missing
    /// rows are blank: for a caller that can fetch the file whole again.
    /// </param>
    public static Texture Decode(byte[] file, string name = "", string? source = null, bool refusesCutShort = false)
    {
        var told = name.Length == 0 && source is not null ? source : name;
        var decoded = PicturePixels.Decode(
            file,
            told,
            (width, height) => PictureLevels.FirstOf(name, width, height, file.Length),
            refusesCutShort);
        var (width, height) = (decoded.Width << decoded.Level, decoded.Height << decoded.Level);
        return new Texture(width, height, name)
        {
            Mipmaps = true,
            _file = file,
            _told = told,
            StartLevel = decoded.Level,
            _decoded = decoded,
        };
    }

    /// <summary>How many times both sides halve evenly, down to a picture of at least a pixel.</summary>
    public static int Halvings(int width, int height)
    {
        var times = 0;
        while (width % 2 == 0 && height % 2 == 0 && width > 1 && height > 1)
        {
            (width, height, times) = (width / 2, height / 2, times + 1);
        }

        return times;
    }

    /// <summary>
    /// The pixels of a picture from a file at a level of its mipmaps, made as a device makes each level from the one
    /// before: for a device's copy that starts at that level. Safe on any thread; the caller owns them.
    /// </summary>
    public PicturePixels DecodeLevel(int level) => !IsFromFile ? throw NotFromFile()
        : FileBytes() is { } file ? PicturePixels.Decode(file, Told, level)
        : BlankLevel(level);

    /// <summary>The whole picture from a file, decoded a band of rows at a time. Safe on any thread.</summary>
    /// <exception cref="InvalidDataException">The file on the disk can no longer be read as it was.</exception>
    public PictureRows DecodeRows() => !IsFromFile ? throw NotFromFile()
        : FileBytes() is { } file ? new PictureRows(file, Told)
        : throw new InvalidDataException($"The file of the picture '{Told}' can no longer be read as it was.");

    /// <summary>The pixels decoded as the picture was loaded, if they are still here: the caller owns them.</summary>
    public PicturePixels? TakeDecoded()
    {
        var decoded = _decoded;
        _decoded = null;
        return decoded;
    }

    /// <summary>
    /// Hands the pixels to <paramref name="read"/> without keeping a copy: a sealed texture that has let go of them
    /// decodes its file for this call alone.
    /// </summary>
    public void ReadPixels<TState>(TState state, ReadOnlySpanAction<byte, TState> read)
    {
        if (_decoded is { Level: 0 } decoded)
        {
            read(decoded.Pixels, state);
        }
        else if (_pixels is not null || !IsFromFile)
        {
            read(Pixels, state);
        }
        else
        {
            using var whole = DecodeLevel(0);
            read(whole.Pixels, state);
        }
    }

    /// <summary>Frees the pixels of a sealed texture, for a device that holds a copy of them.</summary>
    public void ReleasePixels()
    {
        if (IsSealed)
        {
            _pixels = null;
            _decoded?.Dispose();
            _decoded = null;
        }
    }

    private byte[] CopyDecoded()
    {
        using var decoded = _decoded is { Level: 0 } ? _decoded : DecodeLevel(0);
        if (decoded == _decoded)
        {
            _decoded = null;
        }

        return decoded.Pixels.ToArray();
    }

    /// <summary>
    /// The file's bytes: those kept, or those read again from the disk. Null for a file there that is gone or no longer
    /// the one decoded first, which is told: its picture is left blank rather than shown as another.
    /// </summary>
    private byte[]? FileBytes()
    {
        var kept = Volatile.Read(ref _file);
        if (kept is not null || _path is null)
        {
            return kept;
        }

        try
        {
            var file = File.ReadAllBytes(_path);
            if (file.Length == _length && AssetFile.CheckOf(file) == _check)
            {
                return file;
            }

            TellUnread("it is no longer the file that was shown");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TellUnread(exception.Message);
        }

        return null;
    }

    // Told once, however often the picture is decoded again.
    private void TellUnread(string reason)
    {
        if (Interlocked.Exchange(ref _toldUnread, 1) == 0)
        {
            EngineLog.Error($"The picture '{Told}' could not be read again from '{_path}', and is left blank: {reason}");
        }
    }

    private InvalidOperationException NotFromFile() => new($"The texture '{Name}' is not from a file.");

    private PicturePixels BlankLevel(int level)
    {
        level = int.Clamp(level, 0, Halvings(Width, Height));
        return PicturePixels.Blank(Width >> level, Height >> level, level);
    }

    private SKImageInfo ImageInfo => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>
    /// Keeps <paramref name="pixels"/>, which this picture made, as a file of its own, if the file gives them back
    /// exactly: a device's copy may then let go of the finer levels that no draw reads and have them decoded again, as
    /// those of a picture from a file, where otherwise it keeps them all. The file is a tenth of the pixels or less.
    /// The file is made and checked on another thread, from a copy of the pixels: until it is kept, a device's copy
    /// keeps all its levels, as it would without one.
    /// </summary>
    /// <returns>Whether the pixels are kept as a file, once they are.</returns>
    protected Task<bool> KeepAsFile(byte[] pixels)
    {
        if (SKImage.FromPixelCopy(ImageInfo, pixels) is not { } image)
        {
            return Task.FromResult(false);
        }

        return Task.Run(() =>
        {
            try
            {
                // A light compression: a portrait's file comes to some 40 KB either way, and the stronger one costs a
                // third more.
                using var shown = image.PeekPixels();
                using var data = shown.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 3));
                if (data is null)
                {
                    return false;
                }

                var file = data.ToArray();
                using var back = PicturePixels.Decode(file, Told, 0);
                if (!back.Pixels.SequenceEqual(shown.GetPixelSpan()))
                {
                    return false;
                }

                Volatile.Write(ref _file, file);
                return true;
            }
            catch (Exception exception)
            {
                // The picture keeps all its levels on the device, as one without a file does.
                EngineLog.Warning($"The picture '{Name}' could not be kept as a file: {exception.Message}");
                return false;
            }
            finally
            {
                image.Dispose();
            }
        });
    }

    public byte[] EncodePng()
    {
        using var image = SKImage.FromPixelCopy(ImageInfo, Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Copies tightly packed rows into a region.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        ThrowIfSealed();
        if (KeepsNoCopy)
        {
            _writes.Add(new TextureWrite(x, y, width, height, pixels[..(width * height * 4)].ToArray()));
            Version++;
            return;
        }

        for (var row = 0; row < height; row++)
        {
            pixels.Slice(row * width * 4, width * 4).CopyTo(Pixels.AsSpan(((y + row) * Width + x) * 4));
        }

        MarkDirty(new Rect(x, y, width, height));
    }

    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels.AsSpan((y * Width + x) * 4, 4);
        float alpha = pixel[3];
        return alpha == 0 ? Color.Clear : new Color(pixel[0] / alpha, pixel[1] / alpha, pixel[2] / alpha, alpha / 255);
    }

    public void MarkDirty() => MarkDirty(new Rect(0, 0, Width, Height));

    public void MarkDirty(Rect region)
    {
        ThrowIfSealed();
        _dirty = _dirty.IsEmpty ? region : _dirty.Union(region);
        Version++;
    }

    /// <summary>
    /// Tells those who keep what was drawn from a sealed picture that it looks otherwise now, as when a device's copy
    /// of a picture from a file has its finer levels back.
    /// </summary>
    public void NoteNewLook() => Version++;

    /// <summary>
    /// Tells those who keep what was drawn from a picture that only grows that a part of it was drawn from before
    /// holds something else now: pictures kept of it are drawn again.
    /// </summary>
    public void NoteReuse() => _reuses++;

    /// <summary>The region changed since the last call.</summary>
    public Rect TakeDirtyRegion()
    {
        var region = _dirty.Intersect(new Rect(0, 0, Width, Height));
        _dirty = default;
        return region;
    }

    /// <summary>
    /// The writes to a texture that keeps no copy since the last call, oldest first, which it lets go of. A device
    /// that has just made its copy says so, and learns that the copy is incomplete from <see cref="HasLostWrites"/>.
    /// </summary>
    public List<TextureWrite> TakeWrites(bool forNewCopy)
    {
        HasLostWrites |= forNewCopy && _writesTaken;
        _writesTaken = true;
        (var taken, _writes) = (_writes, []);
        return taken;
    }

    /// <summary>
    /// Lets the window free its copy. It also does so by itself for a texture that it has long not drawn.
    /// </summary>
    public void Dispose()
    {
        IsDisposed = true;
        ReleasePixels();
        _writes.Clear();
    }

    private void ThrowIfSealed()
    {
        if (IsSealed)
        {
            throw new InvalidOperationException($"The picture '{Name}' is sealed and cannot be written.");
        }
    }

    /// <summary>Runs at the first use of the pixels, so that a picture that nobody sees costs nothing.</summary>
    protected virtual byte[] CreatePixels() => new byte[Width * Height * 4];
}
