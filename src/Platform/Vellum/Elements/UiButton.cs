/*
 * Turns touches into a held state that sinks the button and, for checks and radios, a click into a
 * selection. Press, drag and release all go through Hold, which starts the motion that Advance
 * then steps to its end. Selection and related controller drive each other: Selected turns the
 * controller to its page, and FollowPage sets Selected from the page that the controller shows.
 */
namespace Vellum;

public enum ButtonMode
{
    Plain,
    Check,
    Radio,
}

/// <summary>
/// Sinks when pressed. Its controller "button" shows page 1 while it is held, or, for checks and radios, selected.
/// </summary>
public sealed class UiButton : UiTitled, IAnimated
{
    private const float SinkSeconds = 0.06f;

    private bool _selected;
    private bool _held;
    private float _sunk;
    private Controller? _relatedController;

    public ButtonMode Mode { get; set; }

    /// <summary>Setting it raises nothing. Plain buttons are never selected.</summary>
    public bool Selected
    {
        get => _selected;
        set
        {
            // The equality test also ends the loop in which Selected turns the controller and
            // FollowPage sets Selected again.
            if (Mode == ButtonMode.Plain || _selected == value)
            {
                return;
            }

            _selected = value;
            ShowState();
            if (value)
            {
                RelatedController?.SelectedIndex = RelatedPage;
            }
            else if (Mode == ButtonMode.Check && RelatedController?.SelectedIndex == RelatedPage)
            {
                // An unchecked check must leave its page: from page 0 to 1, from any other to 0.
                // When FollowPage cleared it, the controller has already left and keeps its page.
                RelatedController.SelectedIndex = RelatedPage == 0 ? 1 : 0;
            }
        }
    }

    public bool ChangeStateOnClick { get; set; } = true;

    /// <summary>Whether it moves under the finger.</summary>
    public bool Sinks { get; set; } = true;

    /// <summary>The sound asked for on a click.</summary>
    public string? Sound { get; set; }

    /// <summary>A controller of the parent that a click turns to <see cref="RelatedPage"/>.</summary>
    public Controller? RelatedController => _relatedController;

    public int RelatedPage { get; private set; }

    /// <summary>A click changed <see cref="Selected"/>.</summary>
    public UiEvent OnChanged => Event(EventKind.Changed);

    private protected override bool CatchesTouches => Opaque ?? true;

    private protected override Matrix3x2 Flourish => _sunk == 0
        ? Matrix3x2.Identity
        : Matrix3x2.CreateScale(1 - 0.04f * _sunk, RawSize / 2) * Matrix3x2.CreateTranslation(0, 6 * _sunk);

    /// <summary>Ties it to a page: selected exactly while the controller shows that page.</summary>
    public void Relate(Controller controller, int page)
    {
        _relatedController?.PageApplied -= FollowPage;
        _relatedController = controller;
        RelatedPage = page;
        controller.PageApplied += FollowPage;
        FollowPage();
    }

    bool IAnimated.Advance(float seconds)
    {
        // A full sink takes 0.06 s, so a held step of 0.015 s adds 0.25. The clamp lands exactly
        // on 0 or 1, which lets the comparison below end the motion.
        _sunk = float.Clamp(_sunk + (_held ? seconds : -seconds) / SinkSeconds, 0, 1);
        return _sunk != (_held ? 1 : 0);
    }

    internal override void OnPressed(UiPointer pointer)
    {
        base.OnPressed(pointer);
        Hold(true);
    }

    internal override void OnDragged(UiPointer pointer)
    {
        base.OnDragged(pointer);
        // A drag can only end the hold: back within 24, the button stays up. The click survives
        // longer, until UiInput cancels it past 50.
        Hold(_held && !pointer.IsClickCancelled && pointer.Travel.Length() < 24);
    }

    internal override void OnReleased(UiPointer pointer)
    {
        base.OnReleased(pointer);
        Hold(false);
    }

    internal override void OnClicked(UiPointer pointer)
    {
        UiStage.PlaySound(Sound);
        if (Mode == ButtonMode.Plain)
        {
            RelatedController?.SelectedIndex = RelatedPage;
        }
        else if (ChangeStateOnClick && (Mode == ButtonMode.Check || !Selected))
        {
            // A selected radio does not get here, so clicking it again raises nothing. The state
            // changes first, so listeners read the new value.
            Selected = !Selected;
            Raise(EventKind.Changed);
        }
    }

    private protected override void OnGrayedChanged() => GetController("grayed")?.SelectedIndex = Grayed ? 1 : 0;

    private void FollowPage() => Selected = RelatedController?.SelectedIndex == RelatedPage;

    private void Hold(bool held)
    {
        if (_held == held)
        {
            return;
        }

        _held = held;
        if (Mode == ButtonMode.Plain)
        {
            ShowState();
        }

        if (Sinks)
        {
            // Needed on release too, since Advance also brings the button back up.
            Motion.Start(this);
        }
    }

    private void ShowState() =>
        GetController("button")?.SelectedIndex = (Mode == ButtonMode.Plain ? _held : _selected) ? 1 : 0;
}
