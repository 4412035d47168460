namespace Orn.UI;

public abstract partial class VellumMenuWidget
{
    /// <summary>
    /// Times the opening and closing, which end at the labels "OpenEnd" and "CloseEnd" where those exist. An opening
    /// with the label "EnableTouch" keeps the screens from touches until then, past its end: a screen that comes up in
    /// place of another must not take the tap that was aimed at the one before. Both are timed by the clock that the
    /// transition plays on, not by frames: on a slow machine they end no later than on a fast one, and while the game
    /// runs slowed or stands still they end when the transition passes the label.
    /// </summary>
    public class ViewModel : VellumViewModelBase
    {
        private Cue _open;
        private Cue _close;
        private Cue _settle;
        private bool _wasClosed;

        public Transition? OpenTransition => _open.Transition;

        public Transition? CloseTransition => _close.Transition;

        public virtual void Bind(VellumMenuWidget menu)
        {
            _open = new Cue(menu.View.GetTransition("Open"), "OpenEnd");
            _close = new Cue(menu.View.GetTransition("Close"), "CloseEnd");
            _settle = new Cue(_open.Transition, "EnableTouch");
            _wasClosed = false;
            AutoBindComponents(menu.View);
        }

        public void PlayOpen()
        {
            _close.Interrupt();
            _open.Play();
            _settle.Start();
            _wasClosed = false;
        }

        public void PlayClose()
        {
            _open.Interrupt();
            _settle.End();
            _close.Play();
            _wasClosed = CloseTransition is not null;
        }

        public virtual bool IsOpening() => _open.IsRunning;

        public virtual bool IsClosing() => _close.IsRunning;

        /// <summary>Whether the opening has yet to reach its "EnableTouch" label; false without one.</summary>
        public bool IsSettling() => _settle.IsTimed && _settle.IsRunning;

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
            private bool _scaled;

            public readonly Transition? Transition => transition;

            public readonly bool IsTimed => _length is not null;

            public readonly bool IsRunning =>
                _length is { } length ? Now - _startTime <= length : transition is { Playing: true };

            // A screen's transitions play on real time unless one is made to follow the game's pace.
            private readonly float Now => _scaled ? Time.UnclampedElapsed : Time.UnscaledElapsed;

            public void Play()
            {
                transition?.Play();
                Start();
            }

            /// <summary>Times it from now, without playing it.</summary>
            public void Start()
            {
                _scaled = transition is { IgnoreEngineTimeScale: false };
                _startTime = Now;
            }

            public void End() => _startTime = null;

            public readonly void Interrupt()
            {
                if (transition is { Playing: true })
                    transition.Stop();
            }
        }
    }
}
