/*
 * Moves one notice leftwards on each update event until it has left the rolling area, waits for
 * the notice's interval, and then reports the finished pass to NoticeSystem with the number still
 * to go. Refresh loads a notice and starts it; Pause and Resume stop and continue the motion
 * without losing the position.
 */
using Orn.Sdk;

namespace Vx.UI;

/// <summary>The marquee: scrolls a notice across the top of the screen, pauses, and reports the pass.</summary>
public sealed class SubWidget_RollingNotice()
    : VellumTopWidget<SubWidget_RollingNotice.ViewModel>("Notice", "RollingNotice")
{
    private const float Speed = 200;
    private const float Margin = 10;

    private RollingNotice? _notice;
    private float _endX;
    private int _moveCount;
    private bool _isPaused = true;
    /// <summary>
    /// Null while the text moves; otherwise the time waited since it left the area.
    /// </summary>
    private float? _delayCounter;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(
            () => UpdateEventDispatcher.UpdateEvent += Advance, () => UpdateEventDispatcher.UpdateEvent -= Advance);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args marquee)
            Refresh(marquee.Notice);
    }

    public void Refresh(RollingNotice notice)
    {
        _notice = notice;
        _moveCount = NoticeSystem.PassesLeft(notice);
        _delayCounter = null;
        Resume();
        VM.TxtContent.Text = notice.Content ?? "";
        // With an area at X 100 that is 600 wide and a text 300 wide, the text starts at 710 and
        // ends at -210.
        VM.TxtContent.X = VM.RollingArea.X + VM.RollingArea.Width + Margin;
        // Needs the text to be set already, as its width decides the end.
        _endX = VM.RollingArea.X - VM.TxtContent.TextWidth - Margin;
    }

    public void Resume() => SetPaused(false);

    public void Pause() => SetPaused(true);

    private void SetPaused(bool paused)
    {
        _isPaused = paused;
        VM.CtrlShow.SelectedIndex = paused ? 0 : 1;
    }

    private void Advance()
    {
        if (_notice is null || _moveCount <= 0 || _isPaused)
            return;

        if (_delayCounter is null)
        {
            VM.TxtContent.X -= Speed * Time.DeltaTime;
            // Starts the wait at 0 and shows the same controller page as a pause, but leaves
            // _isPaused false so that Advance keeps counting.
            if (VM.TxtContent.X <= _endX)
                (_delayCounter, VM.CtrlShow.SelectedIndex) = (0, 0);
        }
        else if ((_delayCounter += Time.DeltaTime) >= _notice.RollingInterval)
        {
            _delayCounter = null;
            // The count drops and the last pass pauses before the report, so a Refresh made in
            // answer to it would not be paused again.
            if (--_moveCount == 0)
                Pause();
            NoticeSystem.Instance.CompleteRollingNotice(_notice, _moveCount);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public required RollingNotice Notice { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph RollingArea = null!;
        public UiRichText TxtContent = null!;
        public Controller CtrlShow = null!;
    }
}
