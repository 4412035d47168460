/*
 * Ties the fight to the loading of its scenes, from the first load to the end of the intro
 * timeline. SetupSceneLoadProxy sees to it that OnGameplayLoaded finds the battle camera and
 * OnLoadCompleted finds the scene root and loads the audio bank, either at once or when loading
 * gets that far. PlayTimeline can hide that root only after OnLoadCompleted has found it, and
 * OnTimelineEnd shows it again before the state machine hears of the end.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightGameMgr
{
    public static readonly DataTable<uint, PVEConstCfg> PVEConstCfgTable = new(row => row.Id);

    public static readonly DataTable<uint, CooperationFightConstCfg> CooperationFightConstCfgTable =
        new(row => row.Id);

    private SceneObject? _battleSceneRoot;

    public SceneLoadProxyFight? SceneLoadProxy { get; private set; }

    public FightBossTimelineMgr? BossTimelineMgr { get; private set; }

    public FightBattleCamera? BattleCam { get; private set; }

    public void SetupSceneLoadProxy()
    {
        SceneLoadProxy = SceneLoadManager.Instance.CurrentSceneLoadProxy as SceneLoadProxyFight;
        // With no fight proxy, or one that is no longer loading, no later callback can be counted
        // on, so both steps run here in their usual order.
        if (SceneLoadProxy is not { IsLoading: true })
        {
            OnGameplayLoaded();
            OnLoadCompleted();
            return;
        }

        // A missing operation counts as done: only one that exists and is still running defers the
        // camera setup.
        if (SceneLoadProxy.GetSubSceneAsyncOp(SubSceneType.FightGameplay) is { IsDone: false } gameplay)
            gameplay.Completed += _ => OnGameplayLoaded();
        else
            OnGameplayLoaded();
        SceneLoadProxy.OnLoadCompleted += OnLoadCompleted;
    }

    public void PlayTimeline()
    {
        _battleSceneRoot?.SetActive(false);
        Scene.FindComponent<FightTimelineMgr>()?.PlayTimeline();
        CameraManager.Instance.UpdateMainCam(false);
    }

    public void OnReady()
    {
        CameraManager.Instance.UpdateMainCam(true);
        if (SceneLoadProxy?.GetSubScene(SubSceneType.FightAuthoring) is { } scene)
            Scene.Active = scene;
        View?.SetFightSceneReady();
    }

    private void OnGameplayLoaded()
    {
        BattleCam = Scene.FindWithTag(Camera.MainTag)?.GetComponent<FightBattleCamera>();
        BattleCam?.Init();
    }

    private void OnLoadCompleted()
    {
        _battleSceneRoot = Scene.FindWithTag("BattleSceneRoot");
        var type = World.FightInfo.WorldType;
        if (type == EFightWorldType.Boss)
            BossTimelineMgr = Scene.FindComponent<FightBossTimelineMgr>();

        // Only these two modes name a bank here, in row 1 of their tables; a missing row or a
        // blank name loads nothing.
        var bank = type switch
        {
            EFightWorldType.Cooperation => CooperationFightConstCfgTable.GetItem(1)?.AudioBank,
            EFightWorldType.PVE => PVEConstCfgTable.GetItem(1)?.PVEAudioBank,
            _ => null,
        };
        if (!string.IsNullOrWhiteSpace(bank))
            AudioManager.Instance.LoadBank(bank);
    }

    private void OnTimelineEnd()
    {
        // The timeline's own camera must be gone before the battle's is looked for.
        CameraManager.Instance.CurMainCam?.SceneObject.SetActive(false);
        _battleSceneRoot?.SetActive(true);
        Fsm.OnEvent(EFightEvent.IntroTimelineEnd);
        SceneLoadProxy?.UnloadTimelineScenes();
    }
}
