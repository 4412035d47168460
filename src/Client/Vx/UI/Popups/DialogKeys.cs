namespace Vx.UI;

/// <summary>
/// Escape, Enter and Space for the question or the overlay in front, while no field takes the keys. Escape first
/// closes an open drop-down, as a tap beside it does; else it does what a tap beside a question does (its harmless
/// answer); else it takes away the tip beside a pressed thing, and only that, as the page under it stays; else it does
/// what a tap on an overlay's ground or back button does (it closes), and with no overlay open, a tap on the back
/// button or the named ground of the page in front (home has neither, so there it does nothing). Enter and Space press the question's
/// highlighted answer; an overlay has none, and its one button is often a purchase, which no key makes. A key does
/// nothing where a tap would not reach what it answers, as under a blocker or a lesson's mask, or while a question is
/// still opening; nor when it only repeats, held down.
/// </summary>
public static class DialogKeys
{
    private static readonly PopupType[] Questions = [PopupType.ImportantDialog, PopupType.Dialog];
    private static readonly string[] BackButtonKinds = ["BackButton", "LobbyBackButton"];

    public static void Press(Key key)
    {
        // A held key's repeats answer nothing: the next question to open would take them unread.
        if (key is not (Key.Escape or Key.Enter or Key.Space) || !Input.WasKeyPressed(key))
            return;

        if (key == Key.Escape && UiStage.Root.HasAnyPopup)
            UiStage.Root.HidePopup();
        else if (FrontQuestion() is { } question)
            question.Answer(key);
        else if (key == Key.Escape && TipsManager.Instance.IsTipShown)
            TipsManager.Instance.CloseTip();
        else if (key == Key.Escape && FrontMenuClose() is { } close)
            close();
    }

    /// <summary>Whether a tap at the middle of the element would reach it, or something inside it.</summary>
    public static bool Reaches(UiObject element) =>
        element.IsShownOnStage
        && UiInput.HitTest(element.StageBounds.Center)?.SelfAndAncestors().Contains(element) == true;

    private static Popup_Dialog? FrontQuestion()
    {
        var popups = PopupManager.Instance;
        foreach (var kind in Questions)
        {
            // A channel of questions shows the first of its list.
            if (popups.GetDisplayChannel(kind).WidgetNameList.FirstOrDefault() is { } name
                && popups.Get(name) is Popup_Dialog { HasView: true } question)
                return question;
        }

        return null;
    }

    /// <summary>
    /// What closes the overlay in front, as a tap: its close button before its ground, else its back button, else a
    /// plain ground that it names. With no overlay open, what leaves the page in front: its back button, else its ground. An overlay
    /// that a tap would not reach shields the page under it.
    /// </summary>
    private static Action? FrontMenuClose()
    {
        var menus = MenuManager.Instance;
        // An overlay that a page pushed over it hides, as the chat under a player's profile, leaves Escape to the page.
        if (menus.GetFrontOverlayMenu() is not { } overlayName)
            return FrontPageBack(menus.Get(menus.GetTopStackedMenu()) as VellumMenuWidget);

        var overlay = menus.Get(overlayName) as VellumMenuWidget;
        if (overlay is not { HasView: true } || !Reaches(overlay.View))
            return null;

        // The button of the corner before the ground: it may be told to do something else.
        if (overlay.ChildrenWidgets.OfType<SubWidget_CloseButton>()
                .Where(close => close is { HasView: true, View.IsShownOnStage: true })
                .OrderBy(close => close is SubWidget_CloseBackground)
                .FirstOrDefault() is { } button)
            return button.OnClick;

        if (BackButton(overlay) is { } backButton)
            return backButton.OnClick;

        return overlay is IOverlayGround { Ground: { IsShownOnStage: true } ground } ? () => ground.OnClick.Call() : null;
    }

    // Only where a tap on the button or the ground itself would land: a lesson's mask or a panel over it keeps the page.
    // Nor while the page still opens: a lesson that has just opened it puts up its mask a moment later, and a press
    // in between would leave the page that the lesson waits for.
    private static Action? FrontPageBack(VellumMenuWidget? page)
    {
        if (page is not { HasView: true } || !page.IsOpenDone())
            return null;

        if (ShownBackButtons(page.View).ToList() is [_, ..] backs)
            return backs.FirstOrDefault(Reaches) is { } back ? back.FireClick : null;

        return page is IOverlayGround { Ground: { IsShownOnStage: true } ground } && Reaches(ground)
            ? () => ground.OnClick.Call()
            : null;
    }

    /// <summary>The arrows of the layouts' own back button, and of the lobby's that extends it, wherever a page has one.</summary>
    private static IEnumerable<UiButton> ShownBackButtons(UiComponent parent) =>
        parent.Children.Where(child => child.IsShownOnStage).SelectMany(child => child switch
        {
            UiButton button when BackButtonKinds.Contains(button.ResourceName) => [button],
            UiComponent inner => ShownBackButtons(inner),
            _ => Enumerable.Empty<UiButton>(),
        });

    private static SubWidget_LobbyBackButton? BackButton(VellumMenuWidget menu) =>
        menu.ChildrenWidgets.OfType<SubWidget_LobbyBackButton>()
            .FirstOrDefault(back => back is { HasView: true, View.IsShownOnStage: true });
}
