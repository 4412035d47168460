/*
 * Shows one thing at a time: a package picture, a package component as a child, or a texture from
 * outside. A new Url first unloads the old content, then loads: package addresses at once, others
 * through LoadExternal, whose override answers with OnExternalLoadSuccess or OnExternalLoadFailed.
 * Pictures are fitted when drawn, a component in LayOut by scaling and moving it.
 */
namespace Vellum;

/// <summary>Shows the picture or the component at an address. Subclasses load addresses outside the packages.</summary>
public class UiLoader : UiComponent
{
    private PictureView _view = new();
    private string? _url;
    /// <summary>
    /// Only textures from OnExternalLoadSuccess are kept here, so FreeExternal is not called for
    /// one set through Texture.
    /// </summary>
    private Texture? _external;

    /// <summary>Makes the loaders of every view created from now on.</summary>
    public static Func<UiLoader> Factory { get; set; } = () => new UiLoader();

    /// <summary>"ui://Package/Name" is shown at once; anything else goes to <see cref="LoadExternal"/>.</summary>
    public string? Url
    {
        get => _url;
        set
        {
            if (_url != value)
            {
                // Unloading comes before the change, so FreeExternal still reads the old address.
                Unload();
                _url = value;
                Load();
            }
        }
    }

    public override string? Icon
    {
        get => Url;
        set => Url = value;
    }

    /// <summary>The loaded component, when the address names one.</summary>
    public UiComponent? Component { get; private set; }

    public Picture? Picture => _view.Picture;

    /// <summary>Setting it replaces whatever the address showed.</summary>
    public Texture? Texture
    {
        get => Picture?.Texture;
        set
        {
            if (Texture != value)
            {
                // Clears the old content through Unload, unless Url is null already; then the line
                // below alone replaces the picture.
                Url = null;
                _view.Picture = value is null ? null : new Picture(value);
            }
        }
    }

    public PictureFit Fit
    {
        get => _view.Fit;
        set
        {
            _view.Fit = value;
            InvalidateLayout();
        }
    }

    public FillMethod FillMethod
    {
        get => _view.FillMethod;
        set => _view.FillMethod = value;
    }

    public float FillAmount
    {
        get => _view.FillAmount;
        set => _view.FillAmount = value;
    }

    /// <summary>Rounds the picture's corners.</summary>
    public float CornerRadius
    {
        get => _view.CornerRadius;
        set => _view.CornerRadius = value;
    }

    public override void Dispose()
    {
        Unload();
        base.Dispose();
    }

    /// <summary>Loads <see cref="Url"/> and reports the outcome, now or later.</summary>
    protected virtual void LoadExternal() => OnExternalLoadFailed();

    /// <summary>The loader no longer shows a texture that <see cref="LoadExternal"/> gave it.</summary>
    protected virtual void FreeExternal(Texture texture)
    {
    }

    protected void OnExternalLoadSuccess(Texture texture)
    {
        _external = texture;
        _view.Picture = new Picture(texture);
    }

    protected void OnExternalLoadFailed() => _view.Picture = null;

    /// <summary>
    /// Runs after a package address was handled, even if nothing was found there, but not after an
    /// empty or external one.
    /// </summary>
    private protected virtual void OnLoaded()
    {
    }

    private protected override void LayOut()
    {
        if (Component is not { } content)
        {
            return;
        }

        if (Fit == PictureFit.Stretch)
        {
            content.Size = RawSize;
        }

        content.SettleSelf();
        var shown = PictureView.Fitted(content.RawSize, RawSize, Fit);
        // Content 200 wide shown at 100 gets 0.5 on both axes; zero width keeps 1 instead of
        // dividing by zero.
        var scale = content.RawSize.X > 0 ? shown.Width / content.RawSize.X : 1;
        content.Scale = new Vector2(scale);
        // Scaling about the pivot shifts the top left corner: with a pivot of 0.5, a width of 200
        // and a scale of 0.5, by 50. Subtracting that puts the corner on the fitted rectangle.
        content.MoveTo(shown.Position - content.Pivot * content.RawSize * (1 - scale) + content.LocalOrigin);
    }

    private protected override void DrawContent(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        _view.Draw(painter, RawSize, matrix, Color.Faded(alpha));
        base.DrawContent(painter, matrix, alpha);
    }

    private void Load()
    {
        if (string.IsNullOrEmpty(_url))
        {
            return;
        }

        if (!_url.StartsWith(UiPackage.Scheme, StringComparison.Ordinal))
        {
            LoadExternal();
            return;
        }

        var item = UiPackage.FindItemByUrl(_url);
        if (item is null)
        {
            EngineLog.Warning($"The loader '{Name}' found nothing at '{_url}'.");
        }

        _view.Picture = item?.Picture;
        if (item?.Component is not null)
        {
            Component = AddChild((UiComponent)item.CreateObject());
        }

        OnLoaded();
    }

    private void Unload()
    {
        Component?.Dispose();
        Component = null;
        _view.Picture = null;
        if (_external is { } texture)
        {
            // Cleared before the call, so an Unload from within FreeExternal does not hand over
            // the texture twice.
            _external = null;
            FreeExternal(texture);
        }
    }
}
