namespace Vx.UI;

/// <summary>A widget that hears the clicks on its view.</summary>
public abstract class SubWidget_ButtonBase(string package = "", string component = "")
    : VellumSubWidget(package, component)
{
    public abstract ViewModel VM { get; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => VM.Bind(this), VM.Clear);
    }

    public virtual void OnClick()
    {
    }

    public class ViewModel : VellumViewModelBase
    {
        private SubWidget_ButtonBase? _owner;

        /// <summary>When above 0, a press that lasts this many seconds is no click.</summary>
        public float ClickHoldTimeThreshold { get; set; }

        public bool IsTouching
        {
            get => ButtonController.IsOn;
            set => ButtonController.IsOn = value;
        }

        protected Controller ButtonController => View.GetController("button")!;

        public virtual void Bind(SubWidget_ButtonBase button)
        {
            _owner = button;
            AutoBindComponents(button.View);
            View.OnClick.Add(OnViewClicked);
        }

        public override void Clear() => View.OnClick.Clear();

        private void OnViewClicked(EventContext context)
        {
            if (ClickHoldTimeThreshold <= 0 || context.Pointer.HoldTime < ClickHoldTimeThreshold)
                _owner?.OnClick();
        }
    }
}

/// <summary>A button whose view model is bound and cleared for it.</summary>
public abstract class SubWidget_ButtonBase<TViewModel>(string package = "", string component = "")
    : SubWidget_ButtonBase(package, component)
    where TViewModel : SubWidget_ButtonBase.ViewModel, new()
{
    public override TViewModel VM { get; } = new();
}
