namespace Vx.UI;

/// <summary>The scene behind the screens on which a new player chooses a lord and a name.</summary>
internal static class LordChoiceStage
{
    private static LobbyDazeZeziSpawner? Spawner => SceneLoadManager.Instance.FindSubSceneObj(SubSceneType.CardDetail)
        ?.GetComponentInChildren<LobbyDazeZeziSpawner>(includeInactive: true);

    public static void Enter()
    {
        SceneLoadManager.Instance.SwitchSubScene(SubSceneType.CardDetail);
        Spawner?.SwitchCardDetailSceneCamera(isInit: true);
    }

    public static void Show(uint skinId, EPlayLobbyDazeZeziAnim anim) => Spawner?.DisplayDazeZezi(skinId, true, anim);

    public static void Leave()
    {
        Spawner?.SwitchCardDetailSceneCamera(isInit: false);
        Spawner?.HideDazeZezi();
        SceneLoadManager.Instance.SwitchSubScene(SubSceneType.LobbyMain);
    }
}
