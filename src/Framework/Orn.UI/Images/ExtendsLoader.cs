namespace Orn.UI;

/// <summary>The loader of every view: it also shows pictures from the web and from the game's other assets.</summary>
public sealed class ExtendsLoader : UiLoader
{
    protected override void LoadExternal() => LoadAsync(Url ?? "").Forget();

    private static Texture? LoadShipped(string address) => Assets.Exists(address) ? Assets.Get<Texture>(address) : null;

    private async Task LoadAsync(string address)
    {
        var texture = address.StartsWith("http", StringComparison.Ordinal)
            ? await ImageLoader.Instance.LoadTextureAsync(address)
            : LoadShipped(address);
        if (IsDisposed || Url != address)
            return;

        if (texture is null)
            OnExternalLoadFailed();
        else
            OnExternalLoadSuccess(texture);
    }
}
