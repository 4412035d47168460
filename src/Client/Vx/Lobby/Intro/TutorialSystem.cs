namespace Vx.Lobby;

/// <summary>Plays the timeline around the first choice of a nickname, and then hands over to the lobby hub.</summary>
public sealed class TutorialSystem : LobbySystemBase<TutorialSystem>
{
    private NicknameTimelineController? _nicknameTimelineController;

    public override void Init()
    {
        base.Init();
        LobbyUiEvent.OnCardBuildMenuOpened += OnCardBuildMenuOpened;
    }

    public override void DeInit()
    {
        LobbyUiEvent.OnCardBuildMenuOpened -= OnCardBuildMenuOpened;
        base.DeInit();
    }

    public void StartNicknameTimeline()
    {
        _nicknameTimelineController = SceneLoadManager.Instance.GetSubSceneObj(SubSceneType.LobbyMain)
            .GetComponentInChildren<NicknameTimelineController>();
        _nicknameTimelineController?.Play();
    }

    public void EndNicknameTimeline()
    {
        if (_nicknameTimelineController.IsAlive())
            _nicknameTimelineController.Resume();
        else
            OnNicknameTimelineComplete();
    }

    public void OnNicknameTimelineComplete() => MenuManager.Instance.PushStacked("LobbyMain");

    /// <summary>The deck screen has opened. Nothing of the naming sequence waits for it.</summary>
    public void OnCardBuildMenuOpened()
    {
    }
}
