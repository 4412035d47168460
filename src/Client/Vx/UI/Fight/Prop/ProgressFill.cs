/*
 * Runs one tween at a time: Show stores the wanted fill in _next, and MoveOn consumes it, both at
 * the start and whenever a tween completes.
 */
namespace Vx.UI;

/// <summary>Moves an image's fill after a mission's progress. Of the updates during one move only the newest counts.</summary>
internal sealed class ProgressFill(UiImage image)
{
    private const float Seconds = 0.2f;

    private Tween? _move;
    private float? _next;

    public void Reset()
    {
        _move?.Kill();
        (_move, _next) = (null, null);
        image.FillAmount = 0;
    }

    public void Show((uint Current, uint Target) progress)
    {
        // No target counts as done, which also avoids dividing by zero.
        if (progress.Target == 0)
        {
            image.FillAmount = 1;
            return;
        }

        _next = float.Min((float)progress.Current / progress.Target, 1);
        if (_move is null)
            MoveOn();
    }

    private void MoveOn()
    {
        _move = null;
        if (_next is not { } end)
            return;

        _next = null;
        // A full bar given a lower end starts anew: from 1 to 0.25 it grows from 0 and does not
        // shrink.
        var start = image.FillAmount == 1 && end < 1 ? 0 : image.FillAmount;
        _move = Tween.To(start, end, Seconds, fill => image.FillAmount = fill).OnComplete(MoveOn);
    }
}
