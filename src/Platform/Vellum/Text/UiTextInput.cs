using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Vellum;

/// <summary>A text that the player can edit. It has several lines when it wraps.</summary>
public sealed class UiTextInput : UiText
{
    private const float CaretWidth = 4;
    private const float BlinkSeconds = 1;

    // A tab and what a text may end a line with.
    private static readonly char[] Breaks = ['\t', '\r', '\n', '\f', '\u0085', '\u2028', '\u2029'];

    private int _caret;
    private Vector2 _shift;
    private bool _isAllSelected;
    private bool _keepSelectionOnPress;

    public UiTextInput()
    {
        Shrinks = false;
        Align = new Vector2(0, 0.5f);
    }

    /// <summary>Setting it raises nothing, and puts the caret at the end.</summary>
    public override string Text
    {
        set
        {
            base.Text = value;
            CaretPosition = int.MaxValue;
        }
    }

    /// <summary>Shown faintly while it is empty.</summary>
    public string Prompt { get; set => Change(ref field, value); } = "";

    public bool DisplayAsPassword { get; set => Change(ref field, value); }

    /// <summary>In characters; 0 is no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>A pattern that each typed character must match, such as "[0-9]".</summary>
    public string? Restrict { get; set; }

    public bool Editable { get; set; } = true;

    /// <summary>Taking the focus selects the whole text, so that typing replaces it; a later click places the caret.</summary>
    public bool SelectAllOnFocus { get; set; }

    /// <summary>
    /// The number of characters before the caret. It never stands within what reads as one character, as a flag's two
    /// halves or a letter and its accent: a place within goes to the end of that character.
    /// </summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            var count = Runes().Count;
            var position = int.Clamp(value, 0, count);
            _caret = position == 0 || position == count ? position : EndOfCharacterAt(position);
            _isAllSelected = false;
        }
    }

    public bool HasFocus => UiInput.Focus == this;

    /// <summary>The player changed the text.</summary>
    public UiEvent OnChanged => Event(EventKind.Changed);

    /// <summary>The enter key was pressed in a single-line input.</summary>
    public UiEvent OnSubmit => Event(EventKind.Submit);

    public UiEvent OnFocusIn => Event(EventKind.FocusIn);

    public UiEvent OnFocusOut => Event(EventKind.FocusOut);

    private protected override bool CatchesTouches => true;

    private protected override string Displayed =>
        Text == "" ? Prompt : DisplayAsPassword ? new string('•', Runes().Count) : Text;

    private protected override Color LetterColor => Text == "" ? Color.Faded(0.45f) : Color;

    private protected override Vector2 TextShift => _shift;

    public void RequestFocus() => UiInput.Focus = this;

    /// <summary>
    /// A text from elsewhere, as the clipboard's, the way this input takes it: a line break or a tab stands for a
    /// space where the input has one line (a line break stays a line break where it wraps), so that the words on
    /// either side stay apart, and what can't be typed into it is left out. In one line, those around the text, as a
    /// copied line's end, part nothing and go: a name pasted so is the name, not one with a space after it. It is no
    /// longer than the input takes, as far as the last whole character that fits.
    /// </summary>
    public string Typable(string text)
    {
        var lines = (Wrap ? text : text.Trim(Breaks)).ReplaceLineEndings(Wrap ? "\n" : " ").Replace('\t', ' ');
        List<Rune> typable = [.. lines.EnumerateRunes().Where(Accepts)];
        return string.Concat(MaxLength > 0 ? typable.Take(Whole(typable, MaxLength)) : typable);
    }

    /// <summary>Inserts text at the caret, as typing does.</summary>
    public void Type(string typed)
    {
        var added = typed.EnumerateRunes().Where(Accepts).ToList();
        var room = MaxLength > 0 ? MaxLength - (_isAllSelected ? 0 : Runes().Count) : int.MaxValue;
        if (added.Count > 0 && room > 0)
        {
            Replace(_caret, 0, [.. added.Take(Whole(added, room))]);
        }
    }

    // As many of the characters as there is room for, where an emoji comes whole or not at all, as a key takes it.
    private static int Whole(List<Rune> added, int room)
    {
        if (added.Count <= room)
        {
            return added.Count;
        }

        var taken = 0;
        var elements = StringInfo.GetTextElementEnumerator(string.Concat(added));
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            var length = element.EnumerateRunes().Count();
            if (taken + length > room)
            {
                return Rune.IsLetter(Rune.GetRuneAt(element, 0)) ? room : taken;
            }

            taken += length;
        }

        return taken;
    }

    internal void PressKey(Key key)
    {
        var control = Input.IsKeyHeld(Key.Control);
        switch (key)
        {
            case Key.Backspace when _caret > 0 || _isAllSelected:
                var before = Step(-1, byMark: true);
                Replace(_caret - before, before, []);
                break;
            case Key.Delete when _caret < Runes().Count || _isAllSelected:
                Replace(_caret, Step(1), []);
                break;
            case Key.Left or Key.Right:
                CaretPosition += key == Key.Left ? -Step(-1) : Step(1);
                break;
            case Key.Up or Key.Down:
                CaretPosition = CaretNear(CaretBounds().Center + new Vector2(0, key == Key.Up ? -FontSize : FontSize));
                break;
            case Key.Home or Key.End:
                CaretPosition = key == Key.Home ? 0 : int.MaxValue;
                break;
            case Key.Enter when Wrap:
                Type("\n");
                break;
            case Key.Enter:
                Raise(EventKind.Submit);
                break;
            case Key.Escape:
                UiInput.Focus = null;
                break;
            case Key.A when control:
                _isAllSelected = Text != "";
                break;
            case Key.C when control && !DisplayAsPassword:
                Input.Clipboard.Text = Text;
                break;
            case Key.V when control:
                Type(Typable(Input.Clipboard.Text));
                break;
        }
    }

    internal void OnFocusChanged(bool hasFocus)
    {
        _isAllSelected = hasFocus && SelectAllOnFocus && Text != "";
        _keepSelectionOnPress = _isAllSelected;
        Raise(hasFocus ? EventKind.FocusIn : EventKind.FocusOut);
    }

    internal override void OnPressed(UiPointer pointer)
    {
        // The press that gave the focus keeps the selection it made.
        if (_keepSelectionOnPress)
        {
            _keepSelectionOnPress = false;
            return;
        }

        CaretPosition = CaretNear(StageToLocal(pointer.Position) + LocalOrigin);
    }

    internal override void SetOnStage(bool onStage)
    {
        if (!onStage && HasFocus)
        {
            UiInput.Focus = null;
        }

        base.SetOnStage(onStage);
    }

    private protected override void DrawContent(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        _shift = Vector2.Zero;
        if (HasFocus)
        {
            _shift = Vector2.Min(RawSize - CaretBounds().Max, Vector2.Zero) * (Wrap ? Vector2.UnitY : Vector2.UnitX);
        }

        painter.List.PushClip(Geometry.Bounds(new Rect(Vector2.Zero, RawSize).Inflate(CaretWidth), matrix));
        var highlight = Color.Faded(0.25f * alpha);
        foreach (ref var letter in _isAllSelected ? Layout.Letters : [])
        {
            painter.DrawGradient(BoundsOf(letter), highlight, highlight, matrix);
        }

        base.DrawContent(painter, matrix, alpha);
        if (HasFocus && Editable && Time.UnscaledElapsed % BlinkSeconds < 0.6f)
        {
            painter.DrawGradient(CaretBounds(), Color.Faded(alpha), Color.Faded(alpha), matrix);
        }

        painter.List.PopClip();
    }

    private List<Rune> Runes() => [.. Text.EnumerateRunes()];

    // What reads as one character, as the runes that it is made of: an emoji with what tints, joins or selects it, a
    // flag's two halves, a keycap, a letter with its marks. None of its parts shows apart from it.
    private List<(int Start, int Length, bool IsLetter)> Characters()
    {
        List<(int, int, bool)> characters = [];
        var (at, elements) = (0, StringInfo.GetTextElementEnumerator(Text));
        while (elements.MoveNext())
        {
            var runes = elements.GetTextElement().EnumerateRunes();
            var length = runes.Count();
            characters.Add((at, length, Rune.IsLetter(runes.First())));
            at += length;
        }

        return characters;
    }

    // How many runes a key takes or passes on that side of the caret: a whole character. Backspace takes a letter's
    // marks off one by one, as those who write them do, which leaves the caret after a whole letter all the same.
    private int Step(int direction, bool byMark = false)
    {
        foreach (var (start, length, isLetter) in Characters())
        {
            if (_caret == (direction < 0 ? start + length : start))
            {
                return byMark && isLetter ? 1 : length;
            }
        }

        return 1;
    }

    private int EndOfCharacterAt(int position)
    {
        foreach (var (start, length, _) in Characters())
        {
            if (position > start && position < start + length)
            {
                return start + length;
            }
        }

        return position;
    }

    // A point over a part of a character, as the second half of a flag, puts the caret on the nearer side of the whole.
    private int CaretNear(Vector2 point)
    {
        var position = CaretAt(point);
        foreach (var (start, length, _) in Characters())
        {
            if (position > start && position < start + length)
            {
                var (before, after) = (CaretBounds(start).X, CaretBounds(start + length).X);
                return float.Abs(point.X - before) <= float.Abs(point.X - after) ? start : start + length;
            }
        }

        return position;
    }

    private bool Accepts(Rune rune) =>
        (!Rune.IsControl(rune) || (Wrap && rune.Value == '\n'))
        && (Restrict is null || Regex.IsMatch(rune.ToString(), Restrict));

    private void Replace(int start, int count, List<Rune> added)
    {
        if (!Editable || !IsShownOnStage)
        {
            return;
        }

        var runes = Runes();
        (start, count) = _isAllSelected ? (0, runes.Count) : (start, count);
        runes.RemoveRange(start, count);
        runes.InsertRange(start, added);
        Text = string.Concat(runes);
        CaretPosition = start + added.Count;
        Raise(EventKind.Changed);
    }

    private Rect CaretBounds() => CaretBounds(_caret);

    private Rect CaretBounds(int position)
    {
        SettleSelf();
        var letters = Layout.Letters;
        Vector2 corner;
        if (position < letters.Length)
        {
            var next = letters[position];
            corner = BoundsOf(next).Position + new Vector2(next.IsRightToLeft ? next.Width : 0, 0);
        }
        else if (letters is [.., { Rune.Value: not '\n' } last])
        {
            corner = BoundsOf(last).Position + new Vector2(last.IsRightToLeft ? 0 : last.Width, 0);
        }
        else
        {
            corner = LineOrigin(Layout.Lines.Count - 1) + new Vector2(0, Layout.Lines[^1].Top);
        }

        return new Rect(corner, new Vector2(CaretWidth, Layout.Lines[0].Height));
    }

    private int CaretAt(Vector2 point)
    {
        SettleSelf();
        var letters = Layout.Letters;
        for (var i = 0; i < letters.Length; i++)
        {
            var bounds = BoundsOf(letters[i]);
            var isOnLine = point.Y < bounds.YMax || letters[i].Line == Layout.Lines.Count - 1;
            if (isOnLine && WithinWordsBothWays(point.X, letters, letters[i].Line))
            {
                return CaretAt(point.X, letters, letters[i].Line);
            }

            if (isOnLine
                && (point.X < bounds.Center.X || (i + 1 < letters.Length && letters[i + 1].Line > letters[i].Line)))
            {
                return i;
            }
        }

        return letters.Length;
    }

    // Within a line with words that read from right to left, where the letters are not where their order puts them.
    // Before or after the line, the caret goes to its start or end as on any other.
    private bool WithinWordsBothWays(float x, Span<Letter> letters, int line)
    {
        var (bothWays, left, right) = (false, float.MaxValue, float.MinValue);
        foreach (ref var letter in letters)
        {
            if (letter.Line == line)
            {
                var bounds = BoundsOf(letter);
                (bothWays, left, right) = (bothWays || letter.IsRightToLeft, float.Min(left, bounds.X),
                    float.Max(right, bounds.XMax));
            }
        }

        return bothWays && x >= left && x < right;
    }

    // The caret goes to the nearer side of the letter under the point: before or after it as that letter reads.
    private int CaretAt(float x, Span<Letter> letters, int line)
    {
        var (nearest, distance, isAfter) = (-1, float.MaxValue, false);
        for (var i = 0; i < letters.Length; i++)
        {
            if (letters[i].Line == line && letters[i].Width > 0)
            {
                var bounds = BoundsOf(letters[i]);
                var away = x < bounds.X ? bounds.X - x : float.Max(x - bounds.XMax, 0);
                if (away < distance)
                {
                    (nearest, distance) = (i, away);
                    isAfter = x >= bounds.Center.X != letters[i].IsRightToLeft;
                }
            }
        }

        if (!isAfter)
        {
            return nearest;
        }

        // After a letter is after its marks too; the end of a line that goes on below is before the blank it broke at.
        var after = nearest + 1;
        while (after < letters.Length && letters[after].Line == line && letters[after].Width <= 0
            && letters[after].Rune.Value != '\n')
        {
            after++;
        }

        return after < letters.Length && letters[after].Line > line ? nearest : after;
    }
}
