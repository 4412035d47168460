/*
 * Keeps a click arrow on the match button, with ArrowFlag as the state that its scripts, hooks and
 * ticks share. Run shows the arrow first, ReShow brings it back when one of the menu hooks is
 * raised, and OnTick takes it away while an overlay menu is on top. A click on the match button
 * hands over to step 20.
 */
namespace Vx.Tutorial;

/// <summary>Keeps an arrow on the fight button, out of the way of what opens over it, until a match is started.</summary>
public sealed class TutorialFight01Step_10 : TutorialStep
{
    /// <summary>Whether the arrow is meant to show. Kept when the step is entered again.</summary>
    public bool ArrowFlag;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        // Clearing the flag makes this happen once per showing: later ticks do nothing until a
        // script sets it again.
        if (!string.IsNullOrWhiteSpace(MenuManager.Instance.GetTopOverlayMenu()) && ArrowFlag)
        {
            TutorialUtility.HideClickArrow();
            ArrowFlag = false;
        }
    }

    public override void OnExitStep()
    {
        Hooks.OnClickMatchFight -= OnClickMatchFight;
        Hooks.OnLadderFightMenuClose -= OnLadderFightMenuClose;
        Hooks.OnCloseNocticeMenu -= ShowArrowAgain;
        // Run adds this one only after its waits. Removing a handler that was never added does
        // nothing, so leaving early is fine.
        Hooks.OnLadderFightMenuOpen -= ShowArrowAgain;
        base.OnExitStep();
    }

    private static void ShowArrow() => TutorialUtility.ShowClickArrowForWidget(
        ETutorialWidget.LadderMatch, SubWidget_ClickArrow.EArrowDirection.TopLeft, new(182, 10), "");

    private async Task Run()
    {
        try
        {
            // These hooks are taken before the first wait, so that a click or a closed menu during
            // the waits is still handled.
            Hooks.OnClickMatchFight += OnClickMatchFight;
            Hooks.OnLadderFightMenuClose += OnLadderFightMenuClose;
            Hooks.OnCloseNocticeMenu += ShowArrowAgain;
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
            await TutorialUtility.Delay(300);
            // ReShow can finish during the waits above and set the flag, so it is tested only now.
            if (ArrowFlag)
                return;

            ShowArrow();
            Hooks.OnLadderFightMenuOpen += ShowArrowAgain;
            ArrowFlag = true;
            TutorialUtility.HideTransparentFullScreenMask();
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            ArrowFlag = false;
            Hooks.OnClickMatchFight -= OnClickMatchFight;
            Hooks.OnLadderFightMenuClose -= OnLadderFightMenuClose;
            Hooks.OnCloseNocticeMenu -= ShowArrowAgain;
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }

    /// <summary>
    /// Going through RunScript ties the waits of ReShow to this step's stay, even though a menu's
    /// hook starts it.
    /// </summary>
    private void ShowArrowAgain() => RunScript(ReShow, ETutorialScriptFailure.Reported);

    private async Task ReShow()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
            await TutorialUtility.Delay(100);
            ShowArrow();
            ArrowFlag = true;
            TutorialUtility.HideTransparentFullScreenMask();
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            ArrowFlag = false;
            Hooks.OnLadderFightMenuClose -= OnLadderFightMenuClose;
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }

    private void OnLadderFightMenuClose()
    {
        if (ArrowFlag)
            TutorialUtility.HideClickArrow();
    }

    private void OnClickMatchFight()
    {
        Hooks.OnClickMatchFight -= OnClickMatchFight;
        TutorialUtility.HideClickArrow();
        // The flag outlives the stay. Left true, it would make Run return before showing the arrow
        // on the next entry.
        ArrowFlag = false;
        Group.StartStep(20);
    }
}
