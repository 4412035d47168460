/*
 * Maps a touch's place along the track to a value between Min and Max, on the press as well as on
 * each move.
 */
namespace Vellum;

/// <summary>A range whose value follows a touch along its bar.</summary>
public sealed class UiSlider : UiRange
{
    public bool WholeNumbers { get; set; }

    /// <summary>A touch changed the value.</summary>
    public UiEvent OnChanged => Event(EventKind.Changed);

    public UiEvent OnGripTouchEnd => Event(EventKind.GripTouchEnd);

    private protected override bool CatchesTouches => true;

    internal override void OnPressed(UiPointer pointer)
    {
        pointer.Claim(this);
        OnDragged(pointer);
    }

    internal override void OnDragged(UiPointer pointer)
    {
        var along = (StageToLocal(pointer.Position) + LocalOrigin - Track.Position)[Axis];
        // On a track of 200 from 0 to 10, a touch at 50 gives 2.5, or 7.5 when filling from the
        // end; whole numbers round halves to even, so 2 and 8. The floor of 1 avoids dividing by
        // zero.
        var fraction = float.Clamp(along / float.Max(Track.Size[Axis], 1), 0, 1);
        var value = double.Lerp(Min, Max, FillsFromEnd ? 1 - fraction : fraction);
        value = WholeNumbers ? double.Round(value) : value;
        if (Value != value)
        {
            Value = value;
            Raise(EventKind.Changed);
        }
    }

    internal override void OnReleased(UiPointer pointer) => Raise(EventKind.GripTouchEnd);
}
