/*
 * Casts a ray from the main camera through the press position and passes the gesture to the
 * component it hits. Drags and taps share Cast, which also stores the hit point on the target.
 * While the deploy manager waits for a minion choice, drags are ignored and a tap settles that
 * choice instead. RegisterInputEvents and UnRegisterInputEvents attach and detach both handlers,
 * so they belong in pairs.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Hands a tap or a drag to the minion or the cell on which the press began.</summary>
public sealed class RaytraceMgr : IInputEventListener
{
    private const float MaxRaytraceDis = 10000;

    public static bool IsTouchOnVellumUI => UiInput.IsTouchOnUi;

    private static FightDeployMinionMgr Deploy => FightView.Root.DeployMinionMgr;

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Low;

    public void RegisterInputEvents()
    {
        InputManager.Instance.OnDragBegin += OnDragBegin;
        InputManager.Instance.OnTap.AddListener(this, OnTap);
    }

    public void UnRegisterInputEvents()
    {
        InputManager.Instance.OnDragBegin -= OnDragBegin;
        InputManager.Instance.OnTap.RemoveListener(this);
    }

    private static BaseRaytraceComponent? Cast()
    {
        if (CameraManager.Instance.CurMainCam is not { } camera)
            return null;

        var ray = camera.ModifiedScreenPointToRay(InputManager.Instance.PressStartPos);
        if (!Physics.Raycast(ray, out var hit, MaxRaytraceDis, Layers.GetMask("SceneRayTrace", "Grid")))
            return null;

        // A collider without the component gives null, which callers treat like a ray that hit
        // nothing.
        var target = hit.Collider.GetComponent<BaseRaytraceComponent>();
        target?.RaytraceHitPoint = hit.Point;
        return target;
    }

    private static void PickDeployTarget()
    {
        var minion = Cast() switch
        {
            MinionRaytraceComponent figure => figure.MinionProxy.Owner as FightMinion,
            GridRaytraceComponent cell => cell.Minion,
            _ => null,
        };
        // A miss, an empty cell or another player's minion cancels the pending choice.
        if (minion?.PlayerIndex == FightView.LocalPlayer)
            Deploy.ConfirmMinionTarget(minion.SlotVal);
        else
            Deploy.CancelPendingMinion();
    }

    private static void OnDragBegin()
    {
        if (!IsTouchOnVellumUI && !Deploy.IsWaitingPlayerSelectMinion)
            Cast()?.OnDragBegin();
    }

    private EInputEventHandle OnTap(InputContext context)
    {
        if (Deploy.IsWaitingPlayerSelectMinion)
        {
            // Without a camera Cast returns null, which PickDeployTarget would take for a miss and
            // cancel on. Returning first keeps the choice pending.
            if (CameraManager.Instance.CurMainCam is null)
                return EInputEventHandle.Unhandled;

            PickDeployTarget();
            return EInputEventHandle.Handled;
        }

        if (IsTouchOnVellumUI || Cast() is not { } target)
            return EInputEventHandle.Unhandled;

        Logging.LogInfo(this, "OnTap is handled by raytrace mgr!");
        target.OnTap();
        return EInputEventHandle.Handled;
    }
}
