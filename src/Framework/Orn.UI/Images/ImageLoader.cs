using System.Security.Cryptography;
using System.Text;

namespace Orn.UI;

/// <summary>Downloads each picture once, and keeps it in memory and in the data folder for good.</summary>
public sealed class ImageLoader : Singleton<ImageLoader>
{
    private const int FileNameLength = 8;
    private const string MetaExtension = ".meta";

    private readonly Dictionary<string, Texture> _cachedTextures = [];

    // The loads on their way, by address: two widgets that ask for one picture in the same moment share its download.
    private readonly Dictionary<string, Task<Texture?>> _loading = [];

    public HttpClient Http { get; set; } = new();

    public static string GenerateFileName(string address) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(address)), 0, FileNameLength);

    public static void SaveTextureToFile(Texture texture, string path, string metaDataPath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, texture.EncodePng());
        File.WriteAllLines(metaDataPath, [$"{texture.Width}", $"{texture.Height}"]);
    }

    public bool HasCache(string address) => _cachedTextures.ContainsKey(address) || IsOnDisk(PathOf(address));

    /// <summary>
    /// Null when the download fails, for every call that waited for it; a later call tries again. A call made while the
    /// picture is on its way waits for that download rather than starting another.
    /// </summary>
    public Task<Texture?> LoadTextureAsync(string address)
    {
        if (_cachedTextures.TryGetValue(address, out var texture))
            return Task.FromResult<Texture?>(texture);
        if (_loading.TryGetValue(address, out var loading))
            return loading;

        loading = Load(address);
        if (!loading.IsCompleted)
            _loading[address] = loading;
        return loading;
    }

    private async Task<Texture?> Load(string address)
    {
        try
        {
            var texture = ReadCached(PathOf(address)) ?? await Download(address);
            if (texture is not null)
                _cachedTextures[address] = texture;
            return texture;
        }
        finally
        {
            _loading.Remove(address);
        }
    }

    private static string PathOf(string address) =>
        Path.Combine(PathProvider.PersistentDataPath, GenerateFileName(address));

    private static bool IsOnDisk(string path) =>
        File.Exists(path)
        && File.Exists(path + MetaExtension)
        && File.ReadAllLines(path + MetaExtension) is [var width, var height, ..]
        && int.TryParse(width, out _)
        && int.TryParse(height, out _);

    // A copy cut short, as by damage after it was kept whole, is downloaded again rather than shown with a blank part.
    private Texture? ReadCached(string path)
    {
        try
        {
            return IsOnDisk(path) ? Texture.Decode(File.ReadAllBytes(path), source: path, refusesCutShort: true) : null;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            Logging.LogWarning(this, $"The cached image {path} is unreadable: {exception.Message}");
            return null;
        }
    }

    // A picture received cut short, as from a server whose file is short, fails as a failed download does: shown in part
    // and kept, it would never be asked for again once the server's file is mended.
    private async Task<Texture?> Download(string address)
    {
        var path = PathOf(address);
        Texture texture;
        try
        {
            texture = Texture.Decode(await Http.GetByteArrayAsync(address), source: address, refusesCutShort: true);
        }
        // NotSupportedException: an address of a scheme that is not the web's, as a picture of the game's own.
        // A connection that closes before the length its answer declared fails as HttpRequestException.
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException
            or InvalidDataException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            Logging.LogError(this, $"Failed to download image: {exception.Message}");
            return null;
        }

        // A copy that cannot be kept, as on a full disk, costs the next run a download, not this picture.
        try
        {
            SaveTextureToFile(texture, path, path + MetaExtension);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Logging.LogWarning(this, $"The image {address} could not be kept in {path}: {exception.Message}");
        }

        return texture;
    }
}
