namespace Vellum;

/// <summary>A picture of a package: fitted into its rectangle, or nine-sliced, and filled to an amount.</summary>
public sealed class UiImage : UiObject
{
    private PictureView _view = new();

    public Picture? Picture
    {
        get => _view.Picture;
        set => _view.Picture = value;
    }

    public override string? Icon
    {
        get => ResourceUrl;
        set
        {
            Resource = string.IsNullOrEmpty(value) ? null : UiPackage.GetItemByUrl(value);
            Picture = Resource?.Picture;
        }
    }

    public PictureFit Fit
    {
        get => _view.Fit;
        set => _view.Fit = value;
    }

    public FillMethod FillMethod
    {
        get => _view.FillMethod;
        set => _view.FillMethod = value;
    }

    /// <summary>Whether the picture shows nothing outside the circle, or ellipse, that fits in it.</summary>
    public bool Round
    {
        get => _view.Round;
        set => _view.Round = value;
    }

    /// <summary>How much of it shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _view.FillAmount;
        set => _view.FillAmount = value;
    }

    private protected override void DrawContent(Painter painter, in Matrix3x2 matrix, float alpha) =>
        _view.Draw(painter, RawSize, matrix, Color.Faded(alpha));
}
