namespace Vx.Common;

/// <summary>The entry scene's one component: it starts the application and stops it at the end of the process.</summary>
public sealed class GameEntry : Component
{
    protected override void OnCreated()
    {
        SceneObject.KeepAcrossScenes();
        SceneObject.GetOrAddComponent<SceneLoadManager>();
        try
        {
            GameInstance.Instance.Init();
        }
        catch (DamagedFileException)
        {
            // The game stops, having said why: with a part of its managers only, it can't start its states.
            return;
        }

        SceneObject.AddComponent<CheatKeyBinding>();
        Application.PauseChanged += OnPauseChanged;
        GlobalStateManager.Instance.StartFsm();
    }

    protected override void OnDestroyed()
    {
        Application.PauseChanged -= OnPauseChanged;
        GameInstance.Instance.DeInit();
    }

    private static void OnPauseChanged(bool paused) => GameInstance.Instance.OnApplicationFocus(!paused);
}
