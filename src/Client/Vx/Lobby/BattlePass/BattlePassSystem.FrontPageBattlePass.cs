namespace Vx.Lobby;

public sealed partial class BattlePassSystem
{
    /// <summary>Shows the new medals, runs them into the home screen's button, and then shows a new level.</summary>
    private sealed class FrontPageBattlePass() : FrontPageSequence(Page)
    {
        private const string MedalMenu = "BattlePassObtainMedal";
        private const string LevelUpMenu = "BattlePassLevelUp";

        public override void OnFrontPageExit()
        {
            // Either may never have opened: no medals came, or no new level.
            foreach (var menu in (string[])[MedalMenu, LevelUpMenu])
            {
                if (MenuManager.Instance.HasOverlayMenu(menu))
                    MenuManager.Instance.CloseOverlay(menu);
            }

            Instance.ClearTransitions();
            base.OnFrontPageExit();
        }

        protected override async Task Run(FrontPageInfo info, CancellationToken ended)
        {
            if (info.Args is not BattlePassFrontPageArgs { BpTransition: var medals, LevelTransition: var levels })
                return;

            // Each return to the lobby queues the gain that waits, and the quest screen may show it first: a page that
            // comes after it has been shown has nothing to do.
            if (Instance.PendingMedals is null)
                return;

            BlockTouch();
            var button = await Instance.GetLobbyEntryButton().WaitAsync(ended);
            if (medals.OldMedal >= medals.NewMedal)
                return;

            button.UpdateWidgetArgs(
                new SubWidget_BattlePassLobbyButton.Args { Level = levels.OldLevel, NumMedal = medals.OldMedal });
            var arrived = NextEvent.Wait(
                handler => LobbyUiEvent.OnMedalProgressionStart += handler,
                handler => LobbyUiEvent.OnMedalProgressionStart -= handler,
                ended);
            MenuManager.Instance.OpenOverlay(
                MedalMenu, new Menu_BattlePassObtainMedal.Args { MedalNum = medals.NewMedal - medals.OldMedal });
            await arrived;

            var counted = NextEvent.Wait(
                handler => LobbyUiEvent.OnMedalProgressionEnd += handler,
                handler => LobbyUiEvent.OnMedalProgressionEnd -= handler,
                ended);
            button.UpdateWidgetArgs(
                new SubWidget_BattlePassLobbyButton.TransitionArgs { BpTransition = medals, LevelTransition = levels });
            await counted;
            if (levels.OldLevel >= levels.NewLevel)
                return;

            // The level-up screen ends the page when it has closed.
            UnblockTouch();
            MenuManager.Instance.OpenOverlay(LevelUpMenu, new Menu_BattlePassLevelUp.Args { Level = levels.NewLevel });
            await new TaskCompletionSource().Task.WaitAsync(ended);
        }
    }
}
