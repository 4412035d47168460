using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>
/// Keeps an arrow on the ladder screen's fight button until the player starts a match: hidden under any overlay and
/// when the screen goes, shown again when the screen comes back or the notices close.
/// </summary>
public abstract class TutorialLadderArrowStep : TutorialStep
{
    /// <summary>Whether the entry's arrow could be shown.</summary>
    public bool ArrowFlag;

    // The lobby's own events outlive a dropped step: a new hub means the tutorial has dropped it.
    private TutorialEvent? _hooks;

    /// <summary>Whether the arrow comes back by polling for the button rather than awaiting it.</summary>
    protected virtual bool PollsForButton => false;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        _hooks = Hooks;
        Attach();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (!string.IsNullOrWhiteSpace(MenuManager.Instance.GetTopOverlayMenu()))
            TutorialUtility.HideClickArrow();
    }

    public override void OnExitStep()
    {
        LeaveLadderScreen();
        Detach();
        ArrowFlag = false;
        base.OnExitStep();
    }

    /// <summary>The step's hooks; by default each handler is added beside the others.</summary>
    protected virtual void Attach()
    {
        Hooks.OnClickMatchFight += OnClickMatchFight;
        LobbyUiEvent.OnLadderFightMenuClose += OnLadderFightMenuClose;
        Hooks.OnCloseNocticeMenu += OnCloseNocticeMenu;
    }

    protected virtual void Detach()
    {
        Hooks.OnClickMatchFight -= OnClickMatchFight;
        Hooks.OnCloseNocticeMenu -= OnCloseNocticeMenu;
    }

    /// <summary>The entry's script, after the hooks are attached.</summary>
    protected abstract Task Run();

    protected abstract void OnClickMatchFight();

    protected static bool ShowArrow() => TutorialUtility.ShowClickArrowForWidget(
        ETutorialWidget.LadderMatch, ClickDirection.TopLeft, new(0, 50), "");

    /// <summary>The entry's arrow, shown once; from then on the screen's return shows it again.</summary>
    protected void ShowFirstArrow()
    {
        if (ArrowFlag)
            return;

        ArrowFlag = ShowArrow();
        LobbyUiEvent.OnLadderFightMenuOpen += OnLadderFightMenuOpen;
    }

    private bool Dropped()
    {
        if (Hooks == _hooks)
            return false;

        LeaveLadderScreen();
        return true;
    }

    // Each missed first arrow adds one more return handler: every one of them goes, or the ladder screen would bring the
    // arrow back long after the lesson.
    private void LeaveLadderScreen()
    {
        LobbyUiEvent.OnLadderFightMenuOpen =
            (Action?)Delegate.RemoveAll(LobbyUiEvent.OnLadderFightMenuOpen, (Action)OnLadderFightMenuOpen);
        LobbyUiEvent.OnLadderFightMenuClose -= OnLadderFightMenuClose;
    }

    protected void OnCloseNocticeMenu() => RunScript(ShowAgain, ETutorialScriptFailure.Exit);

    private void OnLadderFightMenuOpen()
    {
        if (!Dropped())
            RunScript(ShowAgain, ETutorialScriptFailure.Exit);
    }

    protected void OnLadderFightMenuClose()
    {
        if (!Dropped() && ArrowFlag)
            TutorialUtility.HideClickArrow();
    }

    private async Task ShowAgain()
    {
        if (PollsForButton)
            await TutorialUtility.WaitUntil(() => Tutorials.IsWidgetRegistered(ETutorialWidget.LadderMatch));
        else
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
        await TutorialUtility.Delay(300);
        ShowArrow();
    }
}
