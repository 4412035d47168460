using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>The local player's two prop slots.</summary>
public sealed class SubWidget_FightPropBoxPanel()
    : ShopWidget<SubWidget_FightPropBoxPanel.ViewModel>("FightPropBoxPanel")
{
    /// <summary>How far the right box's bubble stands above the left one's while both speak.</summary>
    private const float BubbleRise = 113;

    private SubWidget_FightPropBox[] _boxes = [];
    private bool _isRightBubbleRaised;

    public enum EDragState
    {
        Default,
        DragOut,
        DragIn,
    }

    /// <summary>The views of a dragged prop.</summary>
    public UiObjectPool ViewObjectPool { get; } = new();

    public Rect PropPanelArea => VellumGuiManager.GetObjectRectInRoot(VM.ShopCardArea);

    public override void OnConstruct()
    {
        base.OnConstruct();
        _boxes =
        [
            CreateWidget<SubWidget_FightPropBox>(this, VM.Prop0),
            CreateWidget<SubWidget_FightPropBox>(this, VM.Prop1),
        ];
        VM.Prop0.Visible = VM.Prop1.Visible = false;
        var leftBubble = _boxes[1].VM.BubbleTxtController;
        Subscribe(() => leftBubble.OnChanged.Add(PlaceBubbles), () => leftBubble.OnChanged.Remove(PlaceBubbles));
        List<FightPropEntity> props = [];
        Hub.GetPropsOfPlayer(LocalPlayer, props);
        props.ForEach(OnPropCreated);
        Subscribe(() => WorldEvents.OnPropCreated += OnPropCreated, () => WorldEvents.OnPropCreated -= OnPropCreated);
        Subscribe(
            () => WorldEvents.OnPropDestroyed += OnPropDestroyed,
            () => WorldEvents.OnPropDestroyed -= OnPropDestroyed);
        Subscribe(
            () => ViewEvents.OnFightPropBoxPanelDragStateChanged += OnDragStateChanged,
            () => ViewEvents.OnFightPropBoxPanelDragStateChanged -= OnDragStateChanged);
    }

    public override void OnDestruct()
    {
        base.OnDestruct();
        ViewObjectPool.Clear();
    }

    public SubWidget_FightPropBox? GetPropBox(uint slot) => _boxes.ElementAtOrDefault((int)slot);

    /// <summary>The centre of a slot, on the stage.</summary>
    public Vector2 GetPropUIPosition(uint slot) =>
        GetPropBox(slot)?.View is { } box ? box.LocalToStage(box.Size / 2) : Vector2.Zero;

    private void OnPropCreated(FightPropEntity prop)
    {
        if (prop.PlayerIndex == LocalPlayer && GetPropBox(prop.Slot) is { } box)
            Root.BindEntityProxy(prop, box);
    }

    private void OnPropDestroyed(FightPropEntity prop)
    {
        if (prop.PlayerIndex == LocalPlayer)
            Root.UnbindEntityProxy(prop);
    }

    private void OnDragStateChanged(EDragState state) => VM.DragController.SelectedIndex = (int)state;

    /// <summary>
    /// A bubble stands just over its box. While the left box speaks too, the right one's stands above the left one's,
    /// its tail passing the end of it, so that neither covers the other.
    /// </summary>
    private void PlaceBubbles()
    {
        var isRaised = _boxes[1].VM.BubbleTxtController.SelectedIndex != (int)SubWidget_FightPropBox.EBubbleText.None;
        if (isRaised == _isRightBubbleRaised || _boxes[0].View.GetChild("Bubble") is not { } bubble)
            return;

        _isRightBubbleRaised = isRaised;
        bubble.Y += isRaised ? -BubbleRise : BubbleRise;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph ShopCardArea = null!;
        public UiButton Prop0 = null!;
        public UiButton Prop1 = null!;
        public Controller DragController = null!;
    }
}
