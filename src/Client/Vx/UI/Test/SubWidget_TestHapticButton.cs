namespace Vx.UI;

/// <summary>A button of the haptic test: it shows its type's name and plays it.</summary>
public sealed class SubWidget_TestHapticButton()
    : VellumSubWidget<SubWidget_TestHapticButton.ViewModel>("Test", "TestHapticButton")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClick);
    }

    public void OnClick() => HapticManager.Instance.PlayHaptic(VM.HapticType);

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiText _typeText = null!;
        private readonly Controller _hapticTypeController = null!;

        /// <summary>The controller's page, whose number is the type; setting it also names the type.</summary>
        public EHapticType HapticType
        {
            get => (EHapticType)_hapticTypeController.SelectedIndex;
            set
            {
                _hapticTypeController.SelectedIndex = (int)value;
                TypeName = value.ToString();
            }
        }

        public string TypeName
        {
            set => _typeText.Text = value;
        }
    }
}
