/*
 * Defines the commands a garden plot obeys and the view model it draws through. Each nested args
 * class is one command to UpdateWidgetArgs, which picks its action by the argument's runtime type,
 * so a class without properties is still a complete command. Order matters during a drag:
 * DragPreviewArgs leaves its verdict in the target plot's PropGardenData, where SelectArgs later
 * finds it. ViewModel hands out its controllers and transitions through getters, so the widget can
 * turn pages and play animations but not swap the objects.
 */
namespace Vx.UI;

public sealed partial class SubWidget_PropGardenItem
{
    /// <summary>
    /// Has to arrive before Args, because Show builds the red-dot path from the slot number.
    /// </summary>
    public sealed class SlotArgs : WidgetArgs
    {
        public int Slot { get; set; }
    }

    /// <summary>What lies on the plot, and how it has come there.</summary>
    public sealed class Args : WidgetArgs
    {
        /// <summary>
        /// With null goods Fill draws nothing, and a merge preview on an otherwise open plot
        /// answers E_Merge_Error_Empty.
        /// </summary>
        public MergeGardenGoods? GardenGoodsInfo { get; set; }
        public SCSGardenSlot? GardenSlotInfo { get; set; }
        /// <summary>
        /// May be null: the rarity controller then goes to page 0 and the rarity is still shown.
        /// </summary>
        public Item? ItemInfo { get; set; }

        /// <summary>The goods have just sprouted.</summary>
        public bool Sprout { get; set; }

        /// <summary>The garden is still coming in.</summary>
        public bool OnScaling { get; set; }

        /// <summary>A lucky sprout.</summary>
        public bool Surprise { get; set; }
    }

    /// <summary>Makes this plot the copy that follows the finger.</summary>
    public sealed class DragingArgs : WidgetArgs
    {
        /// <summary>
        /// The plot to imitate. Null leaves the copy as it was.
        /// </summary>
        public PropGardenData? GardenData { get; set; }
    }

    /// <summary>
    /// Puts the status page back and clears the preview, drag and selection pages, but keeps the
    /// computed MergeErrorCode, which Drop reads after reverting the target.
    /// </summary>
    public sealed class RevertArgs : WidgetArgs;

    public sealed class DragPreviewArgs : WidgetArgs
    {
        /// <summary>
        /// The dragged plot's state. If it is null, the command matches no case and the earlier
        /// preview stands.
        /// </summary>
        public PropGardenData? SourceArgs { get; set; }
    }

    /// <summary>
    /// The highlight depends on the MergeErrorCode of the last preview, so send DragPreviewArgs
    /// first.
    /// </summary>
    public sealed class SelectArgs : WidgetArgs
    {
        public bool Select { get; set; }
    }

    public sealed class DeleteEffectArgs : WidgetArgs;

    public sealed class SproutEffectArgs : WidgetArgs;

    /// <summary>
    /// Discount overrides the other three values. Critical counts only together with Mutant, and a
    /// StarLevel other than 2 gets the three-star effect.
    /// </summary>
    public sealed class MergeSuccessEffectArgs : WidgetArgs
    {
        public bool Discount { get; set; }
        public uint StarLevel { get; set; }
        public bool Mutant { get; set; }
        public bool Critical { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiComponent Star = null!;
        public UiComponent ComRed = null!;
        public UiProgressBar ChipBar = null!;
        public UiComponent DeleteEffect = null!;
        public UiComponent SproutEffect = null!;
        public UiComponent TwoStarEffect = null!;
        public UiComponent ThreeStarEffect = null!;
        public UiComponent DiscountEffect = null!;
        public UiComponent SproutLevel_Luck = null!;
        public UiComponent Sprout_LuckBoth = null!;
        public UiText OriginPrice = null!;
        public UiText DiscountPrice = null!;
        public UiText ItemCount = null!;
        public UiText ChipCountText = null!;
        public UiLoader CurrencyIcon = null!;
        public UiLabel DiscountItem = null!;
        public UiLabel PreviewDiscountItem = null!;
        private readonly Controller _ctrlStatus = null!;
        private readonly Controller _ctrlPreview = null!;
        private readonly Controller _ctrlDrag = null!;
        private readonly Controller _ctrlShowRarity = null!;
        private readonly Controller _ctrlRarity = null!;
        private readonly Controller _ctrlSelStatus = null!;
        private readonly Controller _ctrlShowChipBar = null!;
        private readonly Controller _showCount = null!;
        private readonly Controller _topQuality = null!;
        private readonly Transition _mergeEffect = null!;
        private readonly Transition _mutantMergeEffect = null!;
        private readonly Transition _mutantMergeCriticalEffect = null!;
        private readonly Transition _discountMergeEffect = null!;
        private readonly Transition _sproutEffect = null!;
        private readonly Transition _playDeleteSFX = null!;
        private readonly Transition _playDragSFX = null!;

        public Controller CtrlStatus => _ctrlStatus;
        public Controller CtrlPreview => _ctrlPreview;
        public Controller CtrlDrag => _ctrlDrag;
        public Controller CtrlShowRarity => _ctrlShowRarity;
        public Controller CtrlRarity => _ctrlRarity;
        public Controller CtrlSelStatus => _ctrlSelStatus;
        public Controller CtrlShowChipBar => _ctrlShowChipBar;
        public Controller TopQuality => _topQuality;
        public Transition MergeEffect => _mergeEffect;
        public Transition MutantMergeEffect => _mutantMergeEffect;
        public Transition MutantMergeCriticalEffect => _mutantMergeCriticalEffect;
        public Transition DiscountMergeEffect => _discountMergeEffect;
        public Transition SproutEffectTransition => _sproutEffect;
        public Transition PlayDeleteSFX => _playDeleteSFX;
        public Transition PlayDragSFX => _playDragSFX;

        /// <summary>Whether the goods' count shows; its page 0 shows it.</summary>
        public bool ShowCount
        {
            get => !_showCount.IsOn;
            set => _showCount.IsOn = !value;
        }

        public bool IsDraggable
        {
            get => View.Draggable;
            set => View.Draggable = value;
        }
    }
}
