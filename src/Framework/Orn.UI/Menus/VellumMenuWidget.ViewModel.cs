namespace Orn.UI;

public abstract partial class VellumMenuWidget
{
    /// <summary>Times the opening and closing, which end at the labels "OpenEnd" and "CloseEnd" where those exist.</summary>
    public class ViewModel : VellumViewModelBase
    {
        private Cue _open;
        private Cue _close;
        private bool _wasClosed;

        public Transition? OpenTransition => _open.Transition;

        public Transition? CloseTransition => _close.Transition;

        public virtual void Bind(VellumMenuWidget menu)
        {
            _open = new Cue(menu.View.GetTransition("Open"), "OpenEnd");
            _close = new Cue(menu.View.GetTransition("Close"), "CloseEnd");
            _wasClosed = false;
            AutoBindComponents(menu.View);
        }

        public void PlayOpen()
        {
            _close.Interrupt();
            _open.Play();
            _wasClosed = false;
        }

        public void PlayClose()
        {
            _open.Interrupt();
            _close.Play();
            _wasClosed = CloseTransition is not null;
        }

        public virtual bool IsOpening() => _open.IsRunning;

        public virtual bool IsClosing() => _close.IsRunning;

        // A cached menu that opens without its animation would stay as its last closing left it.
        internal void UndoClose()
        {
            if (!_wasClosed)
                return;

            _close.Interrupt();
            OpenTransition?.JumpToEnd();
            _wasClosed = false;
        }

        private struct Cue(Transition? transition, string endLabel)
        {
            private readonly float? _length =
                transition?.HasLabel(endLabel) == true ? transition.GetLabelTime(endLabel) : null;

            private float? _startTime;

            public readonly Transition? Transition => transition;

            public readonly bool IsRunning =>
                _length is { } length ? Time.Elapsed - _startTime <= length : transition is { Playing: true };

            public void Play()
            {
                transition?.Play();
                _startTime = Time.Elapsed;
            }

            public readonly void Interrupt()
            {
                if (transition is { Playing: true })
                    transition.Stop();
            }
        }
    }
}
