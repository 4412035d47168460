/*
 * Gives scene numbers their view binding, their size and a sideways start offset. Each concrete
 * class is registered by its own type with the slot count, and the RandomIndex it then has is
 * turned into an offset by GetStartOffset.
 */
namespace Vx.UI;

/// <summary>
/// A number over a point of the scene. Those that follow each other take different slots side by side.
/// </summary>
public abstract class FloatingSceneNumber<TViewModel>(string component) : VellumFloatingSceneWidget("Common", component)
    where TViewModel : FloatingNumberViewModel, new()
{
    private VellumSceneWidgetPanel? _registeredWith;

    public TViewModel VM { get; } = new();

    public override Vector2 Room => HasView ? new(VM.Number.TextWidth, VM.Number.LettersHeight) : Vector2.Zero;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => VM.AutoBindComponents(View), VM.Clear);
        var manager = SceneWidgetManager.Instance;
        // Registers again only if the panel has changed since this widget last did so.
        if (_registeredWith != manager.Panel)
            manager.RegisterFloatingWidgetClass(
                GetType(), UICustomConfig.Current.FloatingDamageVerticalRandomSlotCount);
        _registeredWith = manager.Panel;
    }

    public override Vector2 GetStartOffset()
    {
        var config = UICustomConfig.Current;
        // Centres the slots with integer division: for 4 slots of width 25, indices 0 to 3 give
        // -50, -25, 0 and 25.
        var slot = RandomIndex - config.FloatingDamageVerticalRandomSlotCount / 2;
        return new(config.FloatingDamageVerticalRandomSlotWidth * slot, 0);
    }
}
