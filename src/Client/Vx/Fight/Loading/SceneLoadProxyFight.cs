using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Loads a fight scene and then the fight in it: sounds, world, templates, boards and lords.</summary>
public sealed class SceneLoadProxyFight : SceneLoadProxyBase
{
    public const string StopInterfaceBGMEvent = "Stop_Interface";
    public const string StopMonsterBGMEvent = "Stop_Monster_VO";
    public const string InterfaceBGMBank = "BGM_Bat_Interface";
    public const string FightVoiceBank = "VO_Bat";
    public const string MonsterBGMBank = "Monster_VO";

    private static readonly string[] Banks = [InterfaceBGMBank, FightVoiceBank, MonsterBGMBank];

    private static readonly SubSceneType[] TimelineScenes =
        [SubSceneType.FightTimelineModel, SubSceneType.FightTimelineAnim];

    /// <summary>Whether the fight opens with the scene's intro timeline.</summary>
    public bool PlayTimeline { get; set; }

    private static FightSystem Session => FightSystem.Instance;

    public override List<SubSceneType> GetLoadSubSceneTypes() =>
        [SubSceneType.FightGameplay, SubSceneType.FightAuthoring, .. PlayTimeline ? TimelineScenes : []];

    public override string GetActiveSceneName() =>
        GetSubSceneConfig(PlayTimeline ? SubSceneType.FightTimelineModel : SubSceneType.FightAuthoring)?.SubSceneAsset
        ?? base.GetActiveSceneName();

    public Scene? GetSubScene(SubSceneType type) =>
        GetSubSceneConfig(type) is { } config ? Scene.GetByName(config.SubSceneAsset) : null;

    public override Task Load()
    {
        LoadingPanelManager.Instance.RegisterLoadingPanelStage(LoadingPanelStage.LoadingFightAssets, 1);
        LoadingPanelManager.Instance.RegisterLoadingPanelStage(LoadingPanelStage.InstantiateFightTemplates, 0.2f);
        return base.Load();
    }

    public override void Unload()
    {
        BusyScenes.Expected = false;
        AudioManager.Instance.PostEventByName(StopInterfaceBGMEvent);
        AudioManager.Instance.PostEventByName(StopMonsterBGMEvent);
        Array.ForEach(Banks, AudioManager.Instance.UnloadBank);
        base.Unload();
    }

    public void UnloadTimelineScenes()
    {
        foreach (var type in TimelineScenes)
            GetSubScene(type)?.Unload();
    }

    protected override Task PostMainSceneLoad() => Delay.Until(() => FightGameMgr.Instance.IsAlive());

    protected override void OnStartLoadingSubScenes() => FightGameMgr.Instance.SetupSceneLoadProxy();

    protected override async Task PostLoad()
    {
        // Its battles draw busy scenes: what they take is made while the loading screen shows, and kept to the end.
        BusyScenes.Expected = true;
        await Task.WhenAll(Banks.Select(bank => AudioManager.Instance.LoadBankAsync(bank)));
        await Delay.While(() => Session.DownloadMirrorAIState == EDownloadMirrorAIState.Downloading);
        if (Session.DownloadMirrorAIState != EDownloadMirrorAIState.Success)
        {
            WaitDownloadAIFail().Forget();
            return;
        }

        var view = FightSystemAuthoring.Instance;
        Session.World.InitWorld();
        view.LoadingTemplateAssets();
        await Delay.Until(() => FightAssetLoadManager.Instance.LoadingCompleted);
        Session.Fsm.OnEvent(EFightStateEvent.CompleteFightSceneLoad);
        if (!await ReachesThePresent(FightGameMgr.Instance))
        {
            LoadSceneResult = false;
            return;
        }

        try
        {
            await view.TemplateLoader.InstantiateDaFangAndDazeZezi();
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            if (!ToldFailureException.WasTold(failure))
            {
                for (var cause = failure; cause is not null; cause = cause.InnerException)
                    Logging.LogError(this, $"{cause.Message}\n{cause.StackTrace}");
            }
        }

        view.TemplateLoader.InstantiateGiantBossProxy();
        FightMemory.AfterLoading();
        FightGameMgr.Instance.Fsm.OnEvent(EFightEvent.CompleteLoading);
    }

    /// <summary>
    /// Waits for the relay's start and for the frames missed so far; false when the player logs out first, also after
    /// the server has ended the session (another login of the account, or a connection that could not be restored),
    /// which stops the relay's link for good: the logout then waits for this load.
    /// </summary>
    private static async Task<bool> ReachesThePresent(FightGameMgr game)
    {
        while ((Session.FightInfo.FightMode == EFightMode.Online && !game.HasStartGame())
            || game.LockStepMgr.IsInCatchUp)
        {
            if (game.LockStepMgr.PlayerLogoutFlag || SceneLoadManager.Instance.HasSwitchWaiting)
                return false;
            await Delay.NextFrame();
        }

        return true;
    }

    private async Task WaitDownloadAIFail()
    {
        var state = Session.DownloadMirrorAIState;
        Logging.LogWarning(this, $"Wait DownloadMirrorAI failed! {state}");
        LoadSceneResult = false;
        await Session.SettleFight(state == EDownloadMirrorAIState.ParseFail
            ? E_FIGHT_END_REASON.E_FIGHT_END_REASON_AI_PARSE_FAIL
            : E_FIGHT_END_REASON.E_FIGHT_END_REASON_DOWNLOAD_AI_FAIL);
        Session.Fsm.OnEvent(EFightStateEvent.QuitFight);
        PopupManager.Instance.Add(state switch
        {
            EDownloadMirrorAIState.ParseFail => "E_Fight_ParseAIFailed",
            EDownloadMirrorAIState.Timeout => "E_Fight_DownloadAITimeout",
            _ => "E_Fight_DownloadAIFailed",
        });
    }
}
