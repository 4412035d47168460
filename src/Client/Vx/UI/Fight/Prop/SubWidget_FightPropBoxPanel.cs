using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>The local player's two prop slots.</summary>
public sealed class SubWidget_FightPropBoxPanel()
    : ShopWidget<SubWidget_FightPropBoxPanel.ViewModel>("FightPropBoxPanel")
{
    private SubWidget_FightPropBox[] _boxes = [];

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

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph ShopCardArea = null!;
        public UiButton Prop0 = null!;
        public UiButton Prop1 = null!;
        public Controller DragController = null!;
    }
}
