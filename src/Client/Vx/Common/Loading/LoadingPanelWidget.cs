namespace Vx.Common;

/// <summary>The full-screen panel with the loading bar and a tip. It starts hidden.</summary>
public sealed class LoadingPanelWidget() : VellumTopWidget<LoadingPanelWidget.ViewModel>("Loading", "LoadingPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar LoadingProgressBar = null!;

        private readonly Controller _typeController = null!;
        private readonly Controller _randomController = null!;
        private readonly UiText _tipsText = null!;
        private readonly Transition _open = null!;
        private readonly Transition _close = null!;
        private readonly Transition _openSimple = null!;
        private readonly Transition _closeSimple = null!;

        public int Progress
        {
            get => (int)LoadingProgressBar.Value;
            set => LoadingProgressBar.Value = value;
        }

        public LoadingDisplayType DisplayType
        {
            get => (LoadingDisplayType)_typeController.SelectedIndex;
            set => _typeController.SelectedIndex = (int)value;
        }

        public string Tips
        {
            get => _tipsText.Text;
            set => _tipsText.Text = value;
        }

        public bool IsOpening => _open.Playing || _openSimple.Playing;

        public bool IsClosing => _close.Playing || _closeSimple.Playing;

        public void RandomDisplay() => _randomController.SelectedIndex = Random.Shared.Next(_randomController.PageCount);

        public void PlayOpen() => PlayAlone(_open);

        public void PlayOpenSimple() => PlayAlone(_openSimple);

        public void PlayClose() => PlayAlone(_close, () => IsVisible = false);

        /// <summary>Leaves the view visible: the transition itself takes everything in it away.</summary>
        public void PlayCloseSimple() => PlayAlone(_closeSimple);

        // Only the panel's comings and goings stop one another: the emblem's bob plays on its own, from the view's
        // first showing, and nothing would start it again.
        private void PlayAlone(Transition transition, Action? onComplete = null)
        {
            foreach (var own in (Transition[])[_open, _close, _openSimple, _closeSimple])
                own.Stop();
            transition.Play(onComplete);
        }
    }
}
