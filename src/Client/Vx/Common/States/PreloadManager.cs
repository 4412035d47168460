/*
 * Ties the lifetime of the assets tagged for the lobby to the global state machine. Leaving the
 * lobby starts a timer that releases them, and coming back before it ends cancels it. Init and
 * DeInit add and remove the same handler, so they must stay paired.
 */
namespace Vx.Common;

/// <summary>Releases the lobby's assets a while after the player has left it, unless they come back first.</summary>
public sealed class PreloadManager : ManagerBase<PreloadManager>
{
    public const string LobbyAssetTag = "Lobby";

    private const float ReleaseDelay = 10;

    private int _delayReleaseLobbyAssetsTimer;

    public override void Init()
    {
        base.Init();
        GlobalStateManager.Instance.Fsm.OnTranslateStateEvent += OnGlobalStateTranslate;
    }

    public override void DeInit()
    {
        GlobalStateManager.Instance.Fsm.OnTranslateStateEvent -= OnGlobalStateTranslate;
        base.DeInit();
    }

    private void OnGlobalStateTranslate(GlobalStateManager.State prevState, GlobalStateManager.State nextState)
    {
        // Moves between two other states must not touch the timer: Lobby to Loading starts it, and
        // Loading to Fight leaves it running.
        if (prevState != GlobalStateManager.State.Lobby && nextState != GlobalStateManager.State.Lobby)
            return;

        TimerManager.Instance.ClearTimer(_delayReleaseLobbyAssetsTimer);
        _delayReleaseLobbyAssetsTimer = nextState == GlobalStateManager.State.Lobby
            ? 0
            : TimerManager.Instance.AddTimer(
                ReleaseDelay, () => AssetLoadManager.Instance.ReleaseAssetByTag(LobbyAssetTag));
    }
}
