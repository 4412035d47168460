using System.Text.RegularExpressions;

namespace Vellum;

public enum AutoSize
{
    None,
    Both,

    /// <summary>Wraps at its width and grows downwards.</summary>
    Height,

    /// <summary>Keeps its size and makes the letters smaller when they would not fit.</summary>
    Shrink,
}

/// <summary>A text. It is shown as it stands unless <see cref="ParsesMarkup"/> is set.</summary>
public partial class UiText : UiObject
{
    private const float SmallestScale = 0.4f;

    private readonly bool[] _hugs = [true, true];
    private string _text = "";
    private Dictionary<string, string>? _vars;
    private bool _needsLayout = true;
    private Vector2 _laidOutFor;
    private float _shrunk = 1;

    /// <summary>The template: <c>{name=default}</c> stands for a variable, once the text has any.</summary>
    public override string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            ApplyVars();
        }
    }

    /// <summary>The text with its variables filled in.</summary>
    public string ShownText { get; private set => Change(ref field, value); } = "";

    public bool ParsesMarkup { get; set => Change(ref field, value); }

    public float FontSize { get; set => Change(ref field, value); } = 36;

    /// <summary>Where the text lies in the rectangle, from (0, 0) at the top left to (1, 1).</summary>
    public Vector2 Align { get; set; } = new(0.5f);

    public bool Wrap { get; set => Change(ref field, value); }

    public bool Shrinks { get; set => Change(ref field, value); } = true;

    /// <summary>
    /// The smallest size that a shrinking text goes down to before it is cut short with an ellipsis; 0 lets it shrink
    /// as far as the toolkit does, and never cuts it.
    /// </summary>
    public float MinFontSize { get; set => Change(ref field, value); }

    /// <summary>The letters as they are laid out: <see cref="ShownText"/>, or a start of it and an ellipsis.</summary>
    public string DrawnText => string.Concat(Settled.Runs.Select(run => run.Text));

    /// <summary>Limits a width that follows the text; 0 is no limit.</summary>
    public float MaxWidth { get; set => Change(ref field, value); }

    public float LineSpacing { get; set => Change(ref field, value); }

    /// <summary>The outline's width as a part of the font size.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far the outline is drawn out downwards, as a part of the font size.</summary>
    public float Shadow { get; set; }

    /// <summary>Shows only the first so many letters, without moving them; -1 shows all.</summary>
    public int VisibleLetters { get; set; } = -1;

    public int LetterCount => Settled.Letters.Length;

    /// <summary>The letters line by line as they stand from left to right, which is not their order in a word that
    /// reads from right to left.</summary>
    public string DrawnLeftToRight
    {
        get
        {
            var letters = Settled.Letters.ToArray().Where(letter => letter is { Picture: null, Rune.Value: not '\n' });
            return string.Join('\n', letters.GroupBy(letter => letter.Line).Select(line => string.Concat(
                line.OrderBy(letter => letter.X + letter.Width / 2).Select(letter => letter.Rune.ToString()))));
        }
    }

    public AutoSize AutoSize
    {
        get => _hugs[0] ? AutoSize.Both : _hugs[1] ? AutoSize.Height : Shrinks ? AutoSize.Shrink : AutoSize.None;
        set
        {
            var size = Size;
            if (_hugs[0] != (value == AutoSize.Both))
            {
                SetLength(0, _hugs[0] ? Length.Units(size.X) : Length.Auto);
            }

            if (_hugs[1] != (value is AutoSize.Both or AutoSize.Height))
            {
                SetLength(1, _hugs[1] ? Length.Units(size.Y) : Length.Auto);
            }

            Wrap |= value == AutoSize.Height;
            Shrinks = value == AutoSize.Shrink;
        }
    }

    /// <summary>The size that the letters are drawn at: less than <see cref="FontSize"/> once they shrink to fit.</summary>
    public float ShownFontSize
    {
        get
        {
            Settle();
            return FontSize * _shrunk;
        }
    }

    public float TextWidth => Settled.Size.X;

    public float TextHeight => Settled.Size.Y;

    /// <summary>
    /// The height that the letters need: <see cref="TextHeight"/> less the room above and below them, which may stick
    /// out of the box where the letters leave it empty.
    /// </summary>
    public float LettersHeight => Settled.Size.Y - Layout.SpareHeight;

    private protected TextLayout Layout { get; } = new();

    private protected virtual string Displayed => ShownText;

    private TextLayout Settled
    {
        get
        {
            Settle();
            return Layout;
        }
    }

    // How far the letters may shrink.
    private float Floor => MinFontSize > 0 ? float.Clamp(MinFontSize / FontSize, SmallestScale, 1) : SmallestScale;

    /// <summary>Shows only after <see cref="ApplyVars"/>, or when the text is next set.</summary>
    public UiText SetVar(string name, string? value)
    {
        (_vars ??= [])[name] = value ?? "";
        return this;
    }

    public UiText SetVar(string name, IFormattable value) =>
        SetVar(name, value.ToString(null, System.Globalization.CultureInfo.InvariantCulture));

    public void ApplyVars() => ShownText = _vars is not { } vars || !_text.Contains('{')
        ? _text
        : Variable().Replace(_text, match => vars.GetValueOrDefault(match.Groups[1].Value) ?? match.Groups[2].Value);

    /// <summary>
    /// Shows exactly these characters, whatever tags or braces they hold: for what other players wrote.
    /// </summary>
    public void SetPlainText(string text)
    {
        _vars = null;
        Text = ParsesMarkup ? Markup.Escape(text) : text;
    }

    /// <summary>An authored text shows the defaults of its variables before the code has set any.</summary>
    internal void SetTemplate(string text)
    {
        if (text.Contains('{'))
        {
            _vars ??= [];
        }

        Text = text;
    }

    internal override void SetLength(int axis, Length length)
    {
        Change(ref _hugs[axis], length.Kind == LengthKind.Auto);
        base.SetLength(axis, length);
    }

    internal override void SettleSelf()
    {
        if (!_needsLayout)
        {
            return;
        }

        _needsLayout = false;
        var runs = ParsesMarkup ? Markup.Parse(Displayed) : [new TextRun(Displayed)];
        Layout.Runs = runs;
        var width = !_hugs[0] ? RawSize.X : MaxWidth > 0 ? MaxWidth : float.MaxValue;
        var height = _hugs[1] ? float.MaxValue : RawSize.Y;
        var wrapWidth = Wrap ? width : float.MaxValue;
        Layout.Arrange(FontSize, 1, wrapWidth, LineSpacing);
        var fullHeight = Layout.Size.Y;
        _shrunk = 1;
        var floor = Floor;
        for (var scale = 0.95f; Shrinks && scale >= floor && Overflows(width, height); scale -= 0.05f)
        {
            Layout.Arrange(FontSize, scale, wrapWidth, LineSpacing * scale);
            _shrunk = scale;
        }

        if (Shrinks && MinFontSize > 0 && Overflows(width, height))
        {
            Cut(runs, width, height, wrapWidth);
        }

        var size = new Vector2(_hugs[0] ? float.Ceiling(Layout.Size.X) : RawSize.X, _hugs[1] ? fullHeight : RawSize.Y);
        _laidOutFor = size;
        Resize(size);
    }

    // Shrinks no further than the floor, then keeps the longest start of the text that fits with an ellipsis after it.
    private void Cut(List<TextRun> runs, float width, float height, float wrapWidth)
    {
        var scale = Floor;
        if (_shrunk > scale)
        {
            Arrange(runs, scale, wrapWidth);
            if (!Overflows(width, height))
            {
                return;
            }
        }

        var (fits, tooMany) = (0, runs.Sum(run => run.Text.EnumerateRunes().Count()));
        while (tooMany - fits > 1)
        {
            var letters = (fits + tooMany) / 2;
            Arrange(Shortened(runs, letters), scale, wrapWidth);
            (fits, tooMany) = Overflows(width, height) ? (fits, letters) : (letters, tooMany);
        }

        Arrange(Shortened(runs, fits), scale, wrapWidth);
    }

    private void Arrange(List<TextRun> runs, float scale, float wrapWidth)
    {
        Layout.Runs = runs;
        Layout.Arrange(FontSize, scale, wrapWidth, LineSpacing * scale);
        _shrunk = scale;
    }

    private static List<TextRun> Shortened(List<TextRun> runs, int letters)
    {
        List<TextRun> kept = [];
        foreach (var run in runs)
        {
            var text = string.Concat(run.Text.EnumerateRunes().Take(letters));
            letters -= text.EnumerateRunes().Count();
            kept.Add(run with { Text = text });
            if (letters <= 0)
            {
                break;
            }
        }

        if (kept.Count == 0)
        {
            return [new TextRun("\u2026")];
        }

        kept[^1] = kept[^1] with { Text = kept[^1].Text.TrimEnd() + "\u2026" };
        return kept;
    }

    private protected override void OnResized() => _needsLayout |= RawSize != _laidOutFor;

    private protected void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            InvalidateText();
        }
    }

    private protected void InvalidateText()
    {
        _needsLayout = true;
        if (_hugs[0] || _hugs[1])
        {
            InvalidateParentLayout();
        }
    }

    private bool Overflows(float width, float height) =>
        Layout.Size.X > width + 0.5f || Layout.Size.Y - Layout.SpareHeight > height
        || (Layout.SplitsWord && !_hugs[1]);

    [GeneratedRegex(@"\{(\w+)(?:=([^{}]*))?\}")]
    private static partial Regex Variable();
}
