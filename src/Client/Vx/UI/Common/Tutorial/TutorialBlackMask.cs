/*
 * Shows a mask whose holes come from fixed rectangles or from tutorial widgets that may move.
 * UpdateWidgetArgs picks the mode by the type of its arguments. For followed widgets it also turns
 * ticking on, and OnTick redraws once a widget's rectangle has changed. Both modes with holes end
 * in Draw, which places the holes and their glows and then lays click panels around them. The
 * transparent mode clears holes and panels and shows TransparentMask instead.
 */
namespace Vx.UI;

/// <summary>
/// Darkens the screen but for one or two holes, and swallows the touches outside them. As a transparent blocker it
/// shows nothing and swallows them all.
/// </summary>
public sealed class TutorialBlackMask() : VellumTopWidget<TutorialBlackMask.ViewModel>("Tutorial", "TutorialBlackMask")
{
    public const string DarkMatPath = "Assets/AARes/UI/Material/Vx_UI_NaviMask_Dark.mat";
    public const string ShapeMatPath = "Assets/AARes/UI/Material/Vx_UI_NaviMask_Shape.mat";

    /// <summary>
    /// The ClickMask graphs in order, so that a panel's index picks its graph. Empty before
    /// OnConstruct and after OnDestruct, when PlacePanels has nothing to place.
    /// </summary>
    private UiGraph[] _clickMasks = [];
    private SubWidget_HighlightFx _highlightFx1 = null!;
    private SubWidget_HighlightFx _highlightFx2 = null!;
    private FollowWidgetArgs? _followWidgetArgs;
    /// <summary>
    /// The holes as last drawn, in the order HolesOf gives them and not sorted by height, so that
    /// OnTick compares like with like.
    /// </summary>
    private (Rect First, Rect? Second) _shownHoles;

    /// <summary>
    /// Gives each element a copy of the material once it has loaded. Until then they look as authored.
    /// </summary>
    public static void LoadMaterial(string path, params UiObject[] elements) =>
        AssetLoadManager.Instance.LoadAssetAsyncWithCallback<Material>(
            path,
            material =>
            {
                // A null result leaves the elements as they were.
                if (material is not null)
                    Array.ForEach(elements, element => element.Material = new Material(material));
            },
            "Tutorial");

    /// <summary>The holes of the dark mask that is shown now, in the UI root's coordinates.</summary>
    public IEnumerable<Rect> ShownHoles() =>
        IsVisible && VM.BlackMask.Visible
            ? from hole in (UiGraph[])[VM.Highlight1, VM.Highlight2]
              where hole.Visible
              select new Rect(hole.Position, hole.Size)
            : [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.IsVisible = false;
        _highlightFx1 = VellumSubWidget.CreateWidget<SubWidget_HighlightFx>(this, VM.HighlightFx1);
        _highlightFx2 = VellumSubWidget.CreateWidget<SubWidget_HighlightFx>(this, VM.HighlightFx2);
        LoadMaterial(DarkMatPath, VM.BlackMask);
        LoadMaterial(ShapeMatPath, VM.Highlight1, VM.Highlight2);
        _clickMasks =
            [VM.ClickMask1, VM.ClickMask2, VM.ClickMask3, VM.ClickMask4, VM.ClickMask5, VM.ClickMask6, VM.ClickMask7];
    }

    public override void OnDestruct()
    {
        _followWidgetArgs = null;
        _clickMasks = [];
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Any arguments of another type, null included, end the following; otherwise later ticks
        // would redraw the old widgets' holes over a fixed or hidden mask.
        _followWidgetArgs = args as FollowWidgetArgs;
        IsTickable = _followWidgetArgs is not null;
        switch (args)
        {
            // Stands before the cases for the same types, which do not check Visible themselves
            // and rely on it being true by then.
            case BlackMaskArgs { Visible: false } or TransparentMaskArgs { Visible: false }:
                VellumGuiManager.Instance.ToggleViewVisible(this, false);
                break;
            case TransparentMaskArgs:
                Show(dark: false);
                // Without these two calls the holes, glows and click panels of an earlier dark
                // mask would stay up beside the transparent one.
                PlaceHoles(null, null, false);
                PlacePanels([]);
                break;
            case BlackMaskArgs mask:
                Show(dark: true);
                Rect? second = mask.WithTwoHighlights ? new Rect(mask.HighlightPos2, mask.Size2) : null;
                Draw((new Rect(mask.HighlightPos1, mask.Size1), second), mask);
                break;
            case FollowWidgetArgs follow:
                Show(dark: true);
                Draw(HolesOf(follow), follow);
                break;
        }
    }

    public override void OnTick()
    {
        // The comparison matters because Draw starts the glows' Enter transition anew and logs
        // each visible panel; drawing on every tick would keep restarting the glow.
        if (_followWidgetArgs is { } follow && HolesOf(follow) is var holes && holes != _shownHoles)
            Draw(holes, follow);
    }

    private static (Rect First, Rect? Second) HolesOf(FollowWidgetArgs args)
    {
        var first = Padded(args.WidgetType1, args.Variant1, args.SizeOffset1);
        if (!args.IsTwoHighlight)
            return (first, null);

        // A fixed second hole is used exactly as given: SizeOffset2 and Variant2 are not read for
        // it.
        return args.WidgetType2 == ETutorialWidget.None
            ? (first, new Rect(args.HighlightPos2, args.Size2))
            : (first, Padded(args.WidgetType2, args.Variant2, args.SizeOffset2));
    }

    private static Rect Padded(ETutorialWidget widget, string variant, Vector2 margin)
    {
        var rect = TutorialSystemV2.Instance.GetVariantWidgetRect(widget, variant);
        // The margin is the total for both sides, so half of it goes on each. A widget at (100,
        // 50) of size (80, 40) with margin (20, 10) gives a hole at (90, 45) of size (100, 50).
        return new Rect(rect.Position - margin / 2, rect.Size + margin);
    }

    /// <summary>
    /// Null hides the element and leaves its old position and size in place.
    /// </summary>
    private static void Place(UiObject element, Rect? place)
    {
        element.Visible = place.HasValue;
        if (place is { } rect)
            (element.Position, element.Size) = (rect.Position, rect.Size);
    }

    private void Show(bool dark)
    {
        VellumGuiManager.Instance.ToggleViewVisible(this, true);
        VM.BlackMask.Visible = dark;
        VM.TransparentMask.Visible = !dark;
    }

    private void Draw((Rect First, Rect? Second) holes, HolesArgs args)
    {
        _shownHoles = holes;
        // The hole with the smaller Y goes first, whichever argument it came from: a first hole at
        // Y 300 and a second at Y 120 give upper 120 and lower 300. With equal Y the given order
        // stays, and with a single hole lower is null.
        var (upper, lower) = holes.Second is { } other && other.Y < holes.First.Y ? (other, holes.First) : holes;
        PlaceHoles(upper, lower, args.ShowFx);
        var screen = UiStage.Root.Size;
        // The empty array is passed on purpose: skipping the call would leave the panels of an
        // earlier draw in place.
        if (args.NoClickMask)
            PlacePanels([]);
        else
            PlacePanels(
                lower is { } second ? MaskPanels.Around(upper, second, screen) : MaskPanels.Around(upper, screen));
    }

    private void PlaceHoles(Rect? upper, Rect? lower, bool showFx)
    {
        PlaceHole(VM.Highlight1, _highlightFx1, upper);
        PlaceHole(VM.Highlight2, _highlightFx2, lower);

        void PlaceHole(UiGraph hole, SubWidget_HighlightFx glow, Rect? rect)
        {
            Place(hole, rect);
            Place(glow.View, rect);
            // Comes after Place, which makes the glow's view visible for any hole, whatever showFx
            // says.
            glow.UpdateWidgetArgs(new SubWidget_HighlightFx.Args { Visible = showFx && rect.HasValue });
        }
    }

    private void PlacePanels(Rect[] panels)
    {
        foreach (var (index, mask) in _clickMasks.Index())
        {
            // Graphs beyond the end of the array get null and are hidden: with four panels,
            // ClickMask5 to ClickMask7 disappear. A panel beyond the last graph would be dropped
            // silently, so a layout must not need more than there are graphs.
            Place(mask, index < panels.Length ? panels[index] : null);
            if (mask.Visible)
                Logging.LogInfo(this, $"Mask{index + 1}, pos:{mask.Position}, size:{mask.Size}");
        }
    }

    /// <summary>What masks with fixed and with following holes have in common.</summary>
    public abstract class HolesArgs : WidgetArgs
    {
        public Vector2 HighlightPos2 { get; set; }

        public Vector2 Size2 { get; set; }

        public bool ShowFx { get; set; }

        /// <summary>Leaves the whole screen touchable.</summary>
        public bool NoClickMask { get; set; }
    }

    public sealed class BlackMaskArgs : HolesArgs
    {
        /// <summary>
        /// False unless set, so arguments that leave it out hide the mask. FollowWidgetArgs has no
        /// such flag and shows the mask whenever it is passed.
        /// </summary>
        public bool Visible { get; set; }

        public bool WithTwoHighlights { get; set; }

        public Vector2 HighlightPos1 { get; set; }

        public Vector2 Size1 { get; set; }
    }

    public sealed class FollowWidgetArgs : HolesArgs
    {
        public ETutorialWidget WidgetType1 { get; set; }

        public Vector2 SizeOffset1 { get; set; }

        public string Variant1 { get; set; } = "";

        public bool IsTwoHighlight { get; set; }

        /// <summary>With none, the second hole is a fixed one.</summary>
        public ETutorialWidget WidgetType2 { get; set; }

        public Vector2 SizeOffset2 { get; set; }

        public string Variant2 { get; set; } = "";
    }

    public sealed class TransparentMaskArgs : WidgetArgs
    {
        public bool Visible { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph BlackMask = null!;
        public UiGraph TransparentMask = null!;
        public UiGraph Highlight1 = null!;
        public UiGraph Highlight2 = null!;
        public UiGraph ClickMask1 = null!;
        public UiGraph ClickMask2 = null!;
        public UiGraph ClickMask3 = null!;
        public UiGraph ClickMask4 = null!;
        public UiGraph ClickMask5 = null!;
        public UiGraph ClickMask6 = null!;
        public UiGraph ClickMask7 = null!;
        public UiComponent HighlightFx1 = null!;
        public UiComponent HighlightFx2 = null!;
    }
}
