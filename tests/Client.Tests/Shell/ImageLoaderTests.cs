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

    // Two downloads cut short at their source: both were told as "The picture ''", and the first kept the second from
    // being told at all. Each is named by its address; it stays without a name of its own, as the levels at which
    // pictures are drawn are kept by name.
    [Fact]
    public void EachDownloadCutShortIsToldByItsAddress()
    {
        using var client = new TestClient();
        var picture = Noise();
        string[] urls = ["http://pictures.test/cut-1.png", "http://pictures.test/cut-2.png"];
        foreach (var url in urls)
            _web.Files[url] = picture[..(picture.Length * 3 / 5)];

        var cut = urls.Select(url => client.Host.Run(new ImageLoader { Http = new(_web) }.LoadTextureAsync(url))).ToList();

        Assert.All(cut, texture => Assert.True(texture is { Width: 64, Name: "" }));
        Assert.Equal(
            urls.Select(url => $"The picture '{url}' is damaged: only part of it could be read, and the rest is blank."),
            client.TakeErrors().Select(error => error[error.IndexOf("The picture", StringComparison.Ordinal)..]));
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

        Assert.Null(reused.Texture);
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
