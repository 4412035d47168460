/*
 * Drives the co-op button from two separate states. Its look follows whether the unlock has been
 * reviewed, while the count and the press go by the unlock alone. OnConstruct sets the look and,
 * if co-op is unlocked, asks for the count; later events then update each on its own.
 */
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
            () => LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock,
            () => LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock);
        Subscribe(
            () => LobbyUiEvent.OnFunctionUnlockReviewed += OnFunctionUnlockReviewed,
            () => LobbyUiEvent.OnFunctionUnlockReviewed -= OnFunctionUnlockReviewed);
        // The maximum is written once here; the fights left are filled in separately, when
        // ShowCount or the event brings them.
        VM.ChallengeCountText.SetVar("Max", Coop.ConstCfg.MaxBattleCount).ApplyVars();
        VM.IsUnlockedController.IsOn = FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(Function);
        if (FunctionSystem.Instance.IsFunctionUnlocked(Function))
            ShowCount(LifeToken).Forget();
    }

    // The count is asked as co-op opens, with the co-op system's own request; the button turns when it has been seen.
    private void OnFunctionUnlock(E_FUNC_TYPE function)
    {
        if (function == Function)
            ShowCount(LifeToken).Forget();
    }

    /// <summary>
    /// The "|=" keeps the button unlocked when another function is reviewed; a plain assignment
    /// would lock it again.
    /// </summary>
    private void OnFunctionUnlockReviewed(E_FUNC_TYPE function) => VM.IsUnlockedController.IsOn |= function == Function;

    /// <summary>
    /// WaitAsync gives up the wait when the widget's life ends, without stopping the request
    /// itself, so the text is not written afterwards. The second count is passed on only to fit the
    /// handler, which does not show it.
    /// </summary>
    private async Task ShowCount(CancellationToken life)
    {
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

        // The screen is pushed only after the data has come; if the request throws, it does not
        // open.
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
