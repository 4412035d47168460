/*
 * Plays a medal gain in two stages. UpdateWidgetArgs stores the gain and sets the fake button to
 * the old level and medals, and OnOpen starts the Obtain transition. When that transition reaches
 * its OnMedalProgressionStart hook, the stored gain goes to the fake button, whose
 * OnProgressFinish closes the overlay. The arguments must arrive before the hook fires, or the
 * button would be given empty transitions.
 */
namespace Vx.UI;

/// <summary>Medals from a quest fly to a copy of the pass button, whose bar then counts them in.</summary>
public sealed partial class Menu_BPQuestObtainMedal()
    : VellumMenuWidget<Menu_BPQuestObtainMedal.ViewModel>("BattlePassQuest", "BPQuestObtainMedal"), IOverlayGround
{
    private static readonly SubWidget_BPQuestObtainFakeButton.Args FakeArgs = new();
    private static readonly SubWidget_BPQuestObtainFakeButton.FakeTransitionArgs FakeTransitionArgs = new();

    private SubWidget_BPQuestObtainFakeButton _fakeButton = null!;
    private BattlePassTransitionInfo _bpTransition;
    private LevelTransitionInfo _levelTransition;

    public UiObject Ground => View;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.Obtain.SetHook("OnMedalProgressionStart", OnProgressionStart);
        // A tap anywhere on the view closes the overlay without waiting for the count to finish.
        Listen(View.OnClick, Close);
        _fakeButton = VellumSubWidget.CreateWidget<SubWidget_BPQuestObtainFakeButton>(this, VM.FakeButton);
        _fakeButton.OnProgressFinish += Close;
    }

    public override void OnDestruct()
    {
        _fakeButton.OnProgressFinish -= Close;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not TransitionArgs gain)
            return;

        (_bpTransition, _levelTransition) = (gain.BpTransition, gain.LevelTransition);
        (FakeArgs.Level, FakeArgs.Medal) = (gain.LevelTransition.OldLevel, gain.BpTransition.OldMedal);
        _fakeButton.UpdateWidgetArgs(FakeArgs);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        VM.Obtain.Play();
    }

    private void OnProgressionStart()
    {
        (FakeTransitionArgs.BpTransition, FakeTransitionArgs.LevelTransition) = (_bpTransition, _levelTransition);
        _fakeButton.UpdateWidgetArgs(FakeTransitionArgs);
    }

    private static void Close() => MenuManager.Instance.CloseOverlay("BPQuestObtainMedal");

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Transition Obtain = null!;
        public UiButton FakeButton = null!;
    }
}
