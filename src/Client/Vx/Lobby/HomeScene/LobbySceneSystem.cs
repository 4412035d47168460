namespace Vx.Lobby;

/// <summary>Pauses the home scene's video for as long as the main camera is paused.</summary>
public sealed class LobbySceneSystem : LobbySystemBase<LobbySceneSystem>
{
    private SubSceneObj? _lobbyMainSubScene;

    public override void Init()
    {
        base.Init();
        GlobalStateManager.Instance.Fsm.RegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
        CameraManager.Instance.OnCameraPause += OnCameraPause;
    }

    public override void DeInit()
    {
        GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, OnEnterLobby);
        CameraManager.Instance.OnCameraPause -= OnCameraPause;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _lobbyMainSubScene = null;
    }

    /// <summary>Sets a trigger of the home scene's animator, if the scene is there and has one.</summary>
    public void SetTrigger(string trigger) =>
        _lobbyMainSubScene.OrNull()?.GetComponent<Animator>()?.SetTrigger(trigger);

    private void OnEnterLobby() =>
        _lobbyMainSubScene = SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.LobbyMain);

    private void OnCameraPause(bool paused) =>
        _lobbyMainSubScene.OrNull()?.GetComponentInChildren<SimpleScene>()?.OnSceneEnable(!paused);
}
