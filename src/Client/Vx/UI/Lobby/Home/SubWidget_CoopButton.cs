namespace Vx.UI;

/// <summary>
/// Opens the co-op screen, and tells how many co-op fights are left today. Until the player has seen co-op open, it
/// looks locked, and a press says what opens it.
/// </summary>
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
            () => LobbyUiEvent.OnFunctionUnlockReviewed += OnFunctionUnlockReviewed,
            () => LobbyUiEvent.OnFunctionUnlockReviewed -= OnFunctionUnlockReviewed);
        VM.IsUnlockedController.IsOn = false;
        if (FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(Function))
            ShowUnlocked(LifeToken).Forget();
    }

    private void OnFunctionUnlockReviewed(E_FUNC_TYPE function)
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
        if (!FunctionSystem.Instance.IsFunctionUnlocked(Function))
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
