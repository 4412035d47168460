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
}
