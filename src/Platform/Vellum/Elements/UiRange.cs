using System.Globalization;

namespace Vellum;

public enum RangeTitle
{
    ValueAndMax,
    Percent,
    Value,
    Max,

    /// <summary>The title is left to the code.</summary>
    None,
}

/// <summary>
/// What progress bars and sliders share. The child "bar" shrinks from its laid-out width ("bar_v" from its height,
/// an image with a fill method by its amount), "grip" rides on its end and "title" shows the value.
/// </summary>
public abstract class UiRange : UiComponent
{
    private double _min;
    private double _max = 100;
    private double _value;
    private RangeTitle _titleType;

    public double Min
    {
        get => _min;
        set => Change(ref _min, value);
    }

    public double Max
    {
        get => _max;
        set => Change(ref _max, value);
    }

    /// <summary>Kept as given, even outside the range: the maximum may be set after it.</summary>
    public virtual double Value
    {
        get => _value;
        set => Change(ref _value, value);
    }

    public RangeTitle TitleType
    {
        get => _titleType;
        set
        {
            _titleType = value;
            Refresh();
        }
    }

    /// <summary>Fills from the right, or from the top.</summary>
    public bool Reverse { get; set; }

    /// <summary>The part of the bar that shows, from 0 to 1.</summary>
    public float Fraction => Max > Min ? (float)double.Clamp((ShownValue - Min) / (Max - Min), 0, 1) : 0;

    private protected virtual double ShownValue => _value;

    private protected UiObject? Bar => GetChild("bar") ?? GetChild("bar_v");

    private protected int Axis => Bar?.Name == "bar_v" ? 1 : 0;

    private protected bool FillsFromEnd => Reverse != (Axis == 1);

    /// <summary>The rectangle of the bar when it is full.</summary>
    private protected Rect Track { get; private set; }

    internal override void OnBuilt() => Refresh();

    private protected void Refresh()
    {
        InvalidateLayout();
        if (TitleType != RangeTitle.None)
        {
            var (value, max) = (double.Round(ShownValue), double.Round(Max));
            Text = TitleType switch
            {
                RangeTitle.Percent => $"{(int)(Fraction * 100 + 0.001f)}%",
                RangeTitle.Value => value.ToString(CultureInfo.InvariantCulture),
                RangeTitle.Max => max.ToString(CultureInfo.InvariantCulture),
                _ => FormattableString.Invariant($"{value}/{max}"),
            };
        }

        if (Bar is UiImage { FillMethod: not FillMethod.None } image)
        {
            image.FillAmount = Fraction;
        }
    }

    private protected override void LayOut()
    {
        if (Bar is not { Placement: { } placement } bar || bar is UiImage { FillMethod: not FillMethod.None })
        {
            base.LayOut();
            return;
        }

        var axis = Axis;
        bar.SetLength(axis, placement.Lengths[axis]);
        base.LayOut();
        Track = new Rect(bar.TopLeft, bar.RawSize);
        var length = Track.Size[axis] * Fraction;
        var start = FillsFromEnd ? Track.Size[axis] - length : 0;
        bar.Resize(axis, length);
        bar.Offset = Vector2.Zero.WithElement(axis, start);
        if (GetChild("grip") is { } grip)
        {
            var end = Track.Position[axis] + (FillsFromEnd ? start : length);
            grip.MoveTo(grip.RawPosition.WithElement(axis, end - grip.RawSize[axis] / 2 + grip.LocalOrigin[axis]));

            // A grip that is a group takes its members along now: they were placed where it stood before.
            (grip as UiGroup)?.Box.Place(grip.TopLeft);
        }
    }

    private void Change(ref double field, double value)
    {
        if (field != value)
        {
            field = value;
            Refresh();
        }
    }
}
