namespace Vx.UI;

/// <summary>
/// Tells what a card's new level brought while the lord's bar fills with the experience it gave. It closes once the
/// bar is full, or at a tap, and says so once for each time it opened.
/// </summary>
public sealed partial class Menu_CardLevelUpSuccess()
    : VellumMenuWidget<Menu_CardLevelUpSuccess.ViewModel>("CardLevelUp", "CardLevelUpSuccess"), IOverlayGround
{
    public const string MenuName = "CardLevelUpSuccess";

    private static readonly SubWidget_DazeZeziLevelProgression.Args ProgressionArgs = new();
    private static readonly SubWidget_DazeZeziLevelProgression.AnimArgs AnimArgs = new();
    private static readonly SubWidget_CardLevelUpUnlockItem.LevelUpSingleItemArgs UnlockArgs = new();

    private SubWidget_DazeZeziLevelProgression _progression = null!;
    private SubWidget_CardLevelUpUnlockItem _unlockItem = null!;
    private uint _oldXp;
    private uint _newXp;
    private bool _isClosing;

    public UiObject Ground => View;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _progression = VellumSubWidget.CreateWidget<SubWidget_DazeZeziLevelProgression>(this, VM.DazeZeziLevelProgression);
        _unlockItem = VellumSubWidget.CreateWidget<SubWidget_CardLevelUpUnlockItem>(this, VM.UnlockItem);
        VM.Show.SetHook("StartTween", PlayTween);
        Listen(View.OnClick, OnClickSelf);
        Subscribe(() => _progression.OnTweenEnd += OnTweenEnd, () => _progression.OnTweenEnd -= OnTweenEnd);
        if (VM.Title.Data is string material && material.Length > 0)
            VM.Title.CreateDynamicMaterialInstance(material);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        _isClosing = false;
        base.OnOpen(info);
        if (!info.IsAdd)
            return;

        VM.Show.Stop();
        VM.Show.Play();
    }

    // The bar's wait would otherwise end later and close whatever overlay of this name is open by then. Closed from
    // elsewhere, as when the lobby goes home, it still says so: the screens below wait for it to play what the new
    // level brought.
    public override void OnClose(WidgetTransitionInfo info)
    {
        _progression.StopAnimation();
        base.OnClose(info);
        if (_isClosing)
            return;

        _isClosing = true;
        LobbyUiEvent.OnCardLevelUpSuccessMenuClosed?.Invoke();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args success)
            return;

        (_oldXp, _newXp) = (success.OldXp, success.NewXp);
        UnlockArgs.LevelUpCfg = success.LevelUpCfg;
        _unlockItem.UpdateWidgetArgs(UnlockArgs);
        VM.NextLevel.SetVar("value", success.LevelUpCfg?.Level ?? 0).ApplyVars();
        var lord = DazeZeziSystem.Instance;
        var level = lord.DazeZeziLevel;
        var bar = level < lord.DazeZeziMaxLevel ? level + 1 : level;
        (ProgressionArgs.Level, ProgressionArgs.Xp) = (level, success.OldXp);
        ProgressionArgs.IsMaxLevel = level >= lord.DazeZeziMaxLevel;
        ProgressionArgs.MaxXp = lord.DazeZeziProgressionDict.GetValueOrDefault(bar)?.LevelUpMaterialCount ?? 0;
        _progression.UpdateWidgetArgs(ProgressionArgs);
    }

    private void PlayTween()
    {
        (AnimArgs.OldXp, AnimArgs.DeltaXp) = (_oldXp, _newXp > _oldXp ? _newXp - _oldXp : 0);
        _progression.UpdateWidgetArgs(AnimArgs);
    }

    private void OnTweenEnd() => Close();

    private void OnClickSelf() => Close();

    private void Close()
    {
        if (_isClosing || !IsActive)
            return;

        _isClosing = true;
        MenuManager.Instance.CloseOverlay(MenuName);
        LobbyUiEvent.OnCardLevelUpSuccessMenuClosed?.Invoke();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Transition Show = null!;
        public UiComponent DazeZeziLevelProgression = null!;
        public UiText Title = null!;
        public UiComponent UnlockItem = null!;
        public UiText NextLevel = null!;
    }
}
