/*
 * Borrows the reward scene for as long as a panel is open. OnOpen remembers the current sub scene,
 * switches, clears the stage and lets the subclass place its model through ShowModel; OnClose
 * clears the stage and switches back. In between, drags inside RotateArea reach the subclass
 * through Rotate.
 */
namespace Vx.UI;

/// <summary>A screen over the reward scene, whose model turns when the player drags across it.</summary>
public abstract class ModelInspectPanel<TViewModel>(string package, string component)
    : VellumMenuWidget<TViewModel>(package, component)
    where TViewModel : ModelInspectViewModel, new()
{
    private SubSceneType _lastSubScene;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => InputManager.Instance.OnDragMove += OnDragMove, () => InputManager.Instance.OnDragMove -= OnDragMove);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Read before the switch, because afterwards it would name the reward scene and OnClose
        // could not go back.
        _lastSubScene = SceneLoadManager.Instance.CurrentSubScene;
        SceneLoadManager.Instance.SwitchSubScene(SubSceneType.RewardObtain);
        // Without a stage no model is placed, but the scene has already been switched, and OnClose
        // still restores it.
        if (RewardObtainController.Instance is not { } stage)
            return;

        stage.Reset();
        ShowModel(stage);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        RewardObtainController.Instance?.Reset();
        SceneLoadManager.Instance.SwitchSubScene(_lastSubScene);
        base.OnClose(info);
    }

    protected abstract void ShowModel(RewardObtainController stage);

    protected abstract void Rotate(RewardObtainController stage, float degrees);

    private void OnDragMove(Vector2 delta)
    {
        // The touch's y is flipped before it is compared with StageBounds. Only the horizontal
        // part of the drag turns the model.
        var touch = UiStage.FlipY(InputManager.Instance.TouchPosition);
        if (IsActive && VM.RotateArea.StageBounds.Contains(touch) && RewardObtainController.Instance is { } stage)
            Rotate(stage, delta.X);
    }
}

public class ModelInspectViewModel : VellumMenuWidget.ViewModel
{
    public UiGraph RotateArea = null!;
}
