namespace Vx.UI;

/// <summary>Opens the co-op screen, and tells how many co-op fights are left today.</summary>
public sealed class SubWidget_CoopButton()
    : VellumSubWidget<SubWidget_CoopButton.ViewModel>("LadderFight", "CoopButton")
{
    private const E_FUNC_TYPE Function = E_FUNC_TYPE.E_FUNC_TYPE_2VE_COOPERATION;

    private static MatchModeCoopSystem Coop => MatchModeCoopSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => OnClick().Forget());
        CreateWidget<SubWidget_RedDot>(this, VM.RedDot).Follow();
        FunctionSystem.Instance.RegisterFuncUnlockMoveTarget(Function, VM.UnlockMoveTarget);
        Subscribe(
            () => Coop.OnChallengeCountChange += OnChallengeCountChange,
            () => Coop.OnChallengeCountChange -= OnChallengeCountChange);
        Subscribe(
            () => LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock,
            () => LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock);
        VM.IsUnlockedController.IsOn = false;
        if (FunctionSystem.Instance.IsFunctionUnlocked(Function))
            ShowUnlocked(LifeToken).Forget();
    }

    private void OnFunctionUnlock(E_FUNC_TYPE function)
    {
        if (function == Function)
            ShowUnlocked(LifeToken).Forget();
    }

    private async Task ShowUnlocked(CancellationToken life)
    {
        VM.IsUnlockedController.IsOn = true;
        VM.ChallengeCountText.SetVar("Max", Coop.ConstCfg.MaxBattleCount).ApplyVars();
        var (fights, helpFights) = await Coop.GetChallengeCount().WaitAsync(life);
        OnChallengeCountChange(fights, helpFights);
    }

    private void OnChallengeCountChange(uint battleCountLeft, uint helpCountLeft) =>
        VM.ChallengeCountText.SetVar("Current", battleCountLeft).ApplyVars();

    private async Task OnClick()
    {
        if (!VM.IsUnlockedController.IsOn)
        {
            FunctionSystem.Instance.PopupLocked(Function);
            return;
        }

        await DataCacheSystem.Instance.GetData(EDataAccessType.GetCoopModeInfo, null, true);
        MenuManager.Instance.PushStacked("MatchModeCoop");
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph UnlockMoveTarget = null!;
        public UiComponent RedDot = null!;
        public UiText ChallengeCountText = null!;
        public Controller IsUnlockedController = null!;
    }
}
