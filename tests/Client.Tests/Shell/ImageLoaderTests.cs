using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Client.Tests;

public class ImageLoaderTests
{
    private const string Url = "http://pictures.test/poster.png";

    private readonly FakeWeb _web = new() { Files = { [Url] = new Texture(3, 2).EncodePng() } };

    [Fact]
    public void APictureIsDownloadedOnceUnlessItsCacheIsDamaged()
    {
        using var client = new TestClient();
        int? LoadAfterRestart() => client.Host.Run(new ImageLoader { Http = new(_web) }.LoadTextureAsync(Url))?.Width;

        Assert.Equal([3, 3], [LoadAfterRestart(), LoadAfterRestart()]);
        Assert.Single(_web.Requests);

        var meta = Path.Combine(Application.PersistentDataPath, ImageLoader.GenerateFileName(Url) + ".meta");
        File.WriteAllLines(meta, ["three", "two"]);
        Assert.Equal(3, LoadAfterRestart());
        Assert.Equal(2, _web.Requests.Count);
    }

    // In one run a picture once loaded is answered from memory, even with its files gone; a copy on disk counts only
    // with both its lines of size.
    [Fact]
    public void ALoadedPictureIsAnsweredFromMemoryAndACopyCountsOnlyWithItsSize()
    {
        using var client = new TestClient();
        var loader = new ImageLoader { Http = new(_web) };
        var first = client.Host.Run(loader.LoadTextureAsync(Url));
        var file = Path.Combine(Application.PersistentDataPath, ImageLoader.GenerateFileName(Url));
        Assert.True(File.Exists(file) && File.Exists(file + ".meta"));
        File.Delete(file);

        Assert.Same(first, client.Host.Run(loader.LoadTextureAsync(Url)));
        Assert.True(loader.HasCache(Url));
        Assert.Single(_web.Requests);

        client.Host.Run(new ImageLoader { Http = new(_web) }.LoadTextureAsync(Url));
        Assert.True(new ImageLoader().HasCache(Url));
        File.WriteAllLines(file + ".meta", ["3"]);
        Assert.False(new ImageLoader().HasCache(Url));
    }

    // A kept copy cut short after it was written whole, as by damage to the disk, was shown with its missing part blank
    // and kept so. It is downloaded again, and the whole picture shown and kept in its place.
    [Fact]
    public void ACachedPictureCutShortIsDownloadedAgainAndKeptWhole()
    {
        using var client = new TestClient();
        var picture = Noise();
        _web.Files[Url] = picture;
        client.Host.Run(new ImageLoader { Http = new(_web) }.LoadTextureAsync(Url));
        var file = Path.Combine(Application.PersistentDataPath, ImageLoader.GenerateFileName(Url));
        var copy = File.ReadAllBytes(file);
        File.WriteAllBytes(file, copy[..(copy.Length * 3 / 5)]);

        var again = client.Host.Run(new ImageLoader { Http = new(_web) }.LoadTextureAsync(Url));
        var kept = client.Host.Run(new ImageLoader().LoadTextureAsync(Url));

        var whole = Texture.Decode(picture).Pixels;
        Assert.Equal([true, true], new[] { again, kept }.Select(texture => texture!.Pixels.SequenceEqual(whole)));
        Assert.Equal(2, _web.Requests.Count);
        Assert.Empty(client.TakeErrors());
        Assert.Contains(client.Host.Log, entry => entry.Level == EngineLogLevel.Warning
            && entry.Message.Contains($"The cached image {file} is unreadable", StringComparison.Ordinal));
    }

    // A download cut short at its source was shown with its lower part blank, kept whole in the cache and so never
    // asked for again, even once the server's file was mended. It now fails as a failed download does, told by its
    // address, and is asked for again at the next load.
    [Fact]
    public void ADownloadCutShortIsNotKeptAndIsAskedForAgain()
    {
        using var client = new TestClient();
        var picture = Noise();
        string[] urls = ["http://pictures.test/cut-1.png", "http://pictures.test/cut-2.png"];
        foreach (var url in urls)
            _web.Files[url] = picture[..(picture.Length * 3 / 5)];
        var loader = new ImageLoader { Http = new(_web) };

        var cut = urls.Select(url => client.Host.Run(loader.LoadTextureAsync(url))).ToList();

        Assert.Equal([null, null], cut);
        Assert.Equal(
            urls.Select(url => $"Failed to download image: The picture '{url}' is cut short."),
            client.TakeErrors().Select(error => error[error.IndexOf("Failed", StringComparison.Ordinal)..]));
        Assert.All(urls, url => Assert.False(loader.HasCache(url)));

        _web.Files[urls[0]] = picture;
        var mended = client.Host.Run(loader.LoadTextureAsync(urls[0]));
        Assert.Equal(Texture.Decode(picture).Pixels, mended!.Pixels);
        Assert.True(new ImageLoader().HasCache(urls[0]));
        Assert.Equal(3, _web.Requests.Count);
    }

    // A connection that closes before the length its answer declared, past the picture's own end: what came decodes
    // whole, but is no picture to keep, since the server sent less than it said.
    [Fact]
    public void ADownloadWhoseConnectionClosesEarlyIsNotKept()
    {
        using var client = new TestClient();
        var picture = Noise();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var url = $"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/poster.png";
        var served = ServeOnce(server, picture, picture.Length + 100);

        var loader = new ImageLoader { Http = new() };
        Assert.Null(client.Host.Run(loader.LoadTextureAsync(url)));
        client.Host.Run(served);
        Assert.False(loader.HasCache(url));
        Assert.Contains(
            client.TakeErrors(), error => error.Contains("Failed to download image: ", StringComparison.Ordinal));
    }

    private static async Task ServeOnce(TcpListener server, byte[] body, int declared)
    {
        using var connection = await server.AcceptTcpClientAsync();
        var stream = connection.GetStream();
        var request = new byte[4096];
        var read = 0;
        while (!Encoding.ASCII.GetString(request, 0, read).Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var more = await stream.ReadAsync(request.AsMemory(read));
            if (more == 0)
                return;
            read += more;
        }

        var head = $"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {declared}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }

    // Two widgets asking for one picture in the same moment, as one player's portrait twice, downloaded it twice. The
    // second load now waits for the first's download and shares its picture, or its failure; a later load of a picture
    // that failed asks for it again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadsOfOnePictureAtOnceShareOneDownload(bool isServed)
    {
        using var client = new TestClient();
        var picture = _web.Files[Url];
        if (!isServed)
            _web.Files.Remove(Url);
        var gate = new TaskCompletionSource();
        _web.Gate = gate.Task;
        var loader = new ImageLoader { Http = new(_web) };

        Task<Texture?>[] loads = [loader.LoadTextureAsync(Url), loader.LoadTextureAsync(Url)];
        gate.SetResult();
        var loaded = loads.Select(load => client.Host.Run(load)).ToList();

        Assert.Single(_web.Requests);
        Assert.Same(loaded[0], loaded[1]);
        Assert.Equal(isServed, loaded[0] is not null);
        Assert.Equal(isServed ? 0 : 1, client.TakeErrors().Count(error => error.Contains("Failed to download image")));

        _web.Files[Url] = picture;
        Assert.Equal(3, client.Host.Run(loader.LoadTextureAsync(Url))?.Width);
        Assert.Equal(isServed ? 1 : 2, _web.Requests.Count);
    }

    [Fact]
    public void ALoaderThatHasMovedOnIgnoresItsDownload()
    {
        using var client = new TestClient();
        var gate = new TaskCompletionSource();
        _web.Gate = gate.Task;
        ImageLoader.Instance.Http = new HttpClient(_web);
        var reused = new ExtendsLoader { Url = Url };
        var patient = new ExtendsLoader { Url = Url };
        reused.Url = null;

        gate.SetResult();
        client.Host.RunUntil(() => patient.Texture is not null, timeoutSeconds: 1e6f);

        // Both asked in the same moment: one download served them, and moving on cost the other nothing.
        Assert.Null(reused.Texture);
        Assert.Single(_web.Requests);
    }

    // A picture whose copy could not be written to the data folder failed the load, as if the download had, and
    // kept its poster's waiting wheel turning; the next run downloads it again.
    [Fact]
    public void APictureThatCannotBeKeptIsShownAllTheSame()
    {
        using var client = new TestClient();
        Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, ImageLoader.GenerateFileName(Url)));
        var load = new ImageLoader { Http = new(_web) }.LoadTextureAsync(Url);

        Assert.Equal(3, client.Host.Run(load)?.Width);
        Assert.Single(_web.Requests);
    }

    // An address that no download can take, as a picture of the game's own given where the web's is meant, failed the
    // load with an exception, and the poster that waited for it kept its waiting wheel turning.
    [Theory]
    [InlineData("ui://CommonIcon/Gift")]
    [InlineData("ftp://pictures.test/poster.png")]
    public void AnAddressThatCannotBeDownloadedGivesNoPicture(string address)
    {
        using var client = new TestClient();
        var load = new ImageLoader().LoadTextureAsync(address);

        Assert.Null(client.Host.Run(load));
        Assert.Contains(client.TakeErrors(), error => error.Contains("Failed to download image: ", StringComparison.Ordinal));
    }

    // Noise, so that a file cut short lacks rows of the picture.
    private static byte[] Noise()
    {
        var random = new Random(1);
        var drawn = new Texture(64, 64);
        drawn.Write(0, 0, 64, 64, [.. Enumerable.Range(0, 64 * 64 * 4).Select(_ => (byte)random.Next(256))]);
        return drawn.EncodePng();
    }
}
