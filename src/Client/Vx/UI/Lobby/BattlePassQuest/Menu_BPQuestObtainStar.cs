namespace Vx.UI;

/// <summary>A star that flies in after a quest was claimed, and is gone at the end of its flight.</summary>
public sealed class Menu_BPQuestObtainStar()
    : VellumMenuWidget<Menu_BPQuestObtainStar.ViewModel>("BattlePassQuest", "BPQuestObtainStar")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args star)
            VM.StarTypeController.SelectedIndex = (int)star.StarType;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        if (!VM.Obtain.Playing)
            VM.Obtain.Play(() => MenuManager.Instance.CloseOverlay("BPQuestObtainStar"));
    }

    public sealed class Args : WidgetArgs
    {
        public SubWidget_BattlePassQuestStar.StarType StarType { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Transition Obtain = null!;
        public Controller StarTypeController = null!;
    }
}
