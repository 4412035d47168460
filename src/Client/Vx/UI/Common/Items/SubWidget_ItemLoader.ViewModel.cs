/*
 * Holds the args that the item loader accepts and the view state it draws from. Controllers select
 * the icon or model page and switch rarity, count and click tips, while two factors are multiplied
 * into the scale of the model wrapper. The loader reads these properties as the layout's settings
 * when it shows an item, so they have to be right before that.
 */
namespace Vx.UI;

public enum EModelDisplayType
{
    /// <summary>
    /// Cast to and from the controller's page index, so the order must match the layout's pages.
    /// </summary>
    Icon,
    LowPolyModel,
    HighPolyModel,
}

public enum ESpineDisplayType
{
    Icon,
    Spine,
}

public partial class SubWidget_ItemLoader
{
    public class Args : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint ItemCount { get; set; }
        /// <summary>
        /// Reaches only items that are shown by the prop widget.
        /// </summary>
        public string? OverrideIconUrl { get; set; }
        public bool UserSpine { get; set; }
        public bool Grayed { get; set; }

        /// <summary>Whether <see cref="ShowClickTips"/> holds over the layout.</summary>
        public bool ClickTipsFlag { get; set; }
        public bool ShowClickTips { get; set; }

        /// <summary>Whether <see cref="ShowRarity"/> holds over the layout.</summary>
        public bool ShowRarityFlag { get; set; }
        public bool ShowRarity { get; set; }
    }

    public class NoItemArgs : WidgetArgs
    {
        public string? IconUrl { get; set; }
        /// <summary>
        /// Zero hides the count, even where the layout shows counts.
        /// </summary>
        public uint Count { get; set; }
        public bool Grayed { get; set; }
    }

    public class GrayedArgs : WidgetArgs
    {
        public bool Grayed { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiLoader Loader = null!;
        public UiComponent ModelWrapper = null!;
        private readonly Controller _modelDisplayType = null!;
        private readonly Controller _spineDisplayType = null!;
        private readonly Controller _showRarityController = null!;
        private readonly Controller _showCountController = null!;
        private readonly Controller _showTipsOnClick = null!;
        private readonly Transition _playClickSound = null!;

        public EModelDisplayType ModelDisplayType
        {
            get => (EModelDisplayType)_modelDisplayType.SelectedIndex;
            set => _modelDisplayType.SelectedIndex = (int)value;
        }

        public ESpineDisplayType SpineDisplayType
        {
            get => (ESpineDisplayType)_spineDisplayType.SelectedIndex;
            set => _spineDisplayType.SelectedIndex = (int)value;
        }

        /// <summary>
        /// This controller, like those of ShowCount and ShowTipsOnClick, is on when its feature is
        /// off, so getter and setter both invert.
        /// </summary>
        public bool ShowRarity
        {
            get => !_showRarityController.IsOn;
            set => _showRarityController.IsOn = !value;
        }

        public bool ShowCount
        {
            get => !_showCountController.IsOn;
            set => _showCountController.IsOn = !value;
        }

        public bool ShowTipsOnClick
        {
            get => !_showTipsOnClick.IsOn;
            set => _showTipsOnClick.IsOn = !value;
        }

        /// <summary>
        /// Setting either factor rescales by the product of both: a layout scale of 0.5 and a
        /// card's 1.2 give 0.6. The initial 1 goes straight to the backing field without running
        /// the setter, so ModelWrapper is not touched while the view model is being created.
        /// </summary>
        public float GlobalModelScale
        {
            get;
            set => ScaleModel((field = value) * ModelScaleFactor);
        } = 1;

        public float ModelScaleFactor
        {
            get;
            set => ScaleModel((field = value) * GlobalModelScale);
        } = 1;

        public void PlayClickSound()
        {
            // A click during the sound does not restart it.
            if (!_playClickSound.Playing)
                _playClickSound.Play();
        }

        private void ScaleModel(float scale) => ModelWrapper.Scale = new Vector2(scale);
    }
}
