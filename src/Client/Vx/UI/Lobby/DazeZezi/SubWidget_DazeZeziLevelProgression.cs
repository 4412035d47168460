namespace Vx.UI;

/// <summary>
/// The lord's level and experience in small, with the player's avatar; it can fill by a gain. At the highest level the
/// bar stands full and says so, however much experience the lord goes on gathering there.
/// </summary>
public sealed class SubWidget_DazeZeziLevelProgression()
    : VellumSubWidget<SubWidget_DazeZeziLevelProgression.ViewModel>("DazeZezi", "DazeZeziLevelProgression")
{
    public const float TweenDuration = 2f;

    private int _waitTimer = -1;
    private bool _isMaxLevel;

    /// <summary>Raised once a gain has filled the bar and its wait is over; not after <see cref="StopAnimation"/>.</summary>
    public event Action? OnTweenEnd;

    public override void OnConstruct()
    {
        base.OnConstruct();
        var player = new SubWidget_CommonPlayerIcon.PlayerIconArgs
        {
            AvatarId = PlayerSystem.Instance.PlayerAvatarId,
            AvatarFrameId = PlayerSystem.Instance.PlayerAvatarFrameId,
        };
        CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerIcon).UpdateWidgetArgs(player);
    }

    public override void OnDestruct()
    {
        StopAnimation();
        OnTweenEnd = null;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args progress:
                _isMaxLevel = progress.IsMaxLevel;
                VM.LevelText.SetVar("value", progress.Level).ApplyVars();
                VM.ProgressBar.Max = progress.MaxXp;
                VM.ProgressBar.Value = Shown(progress.Xp);
                VM.IsMaxLevel.IsOn = _isMaxLevel;
                ShowCanLevelUp();
                break;
            case AnimArgs gain:
                Animate(gain);
                break;
        }
    }

    /// <summary>Drops a gain's pending wait, so that a screen closing early hears nothing more of it.</summary>
    public void StopAnimation()
    {
        if (_waitTimer >= 0)
            TimerManager.Instance.ClearTimer(_waitTimer);
        _waitTimer = -1;
    }

    private void Animate(AnimArgs gain)
    {
        StopAnimation();
        VM.ProgressBar.Value = Shown(gain.OldXp);
        VM.ProgressBar.TweenValue(Shown((ulong)gain.OldXp + gain.DeltaXp), TweenDuration);
        _waitTimer = TimerManager.Instance.AddTimer((int)TweenDuration, () =>
        {
            _waitTimer = -1;
            ShowCanLevelUp();
            OnTweenEnd?.Invoke();
        });
    }

    private void ShowCanLevelUp() => VM.CanLevelUp.IsOn = !_isMaxLevel && VM.ProgressBar.Value >= VM.ProgressBar.Max;

    private double Shown(double xp) => _isMaxLevel ? VM.ProgressBar.Max : xp;

    public sealed class Args : WidgetArgs
    {
        public uint Level { get; set; }
        public uint Xp { get; set; }
        public uint MaxXp { get; set; }

        /// <summary>The lord can rise no further: its bar stands full whatever the experience.</summary>
        public bool IsMaxLevel { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public uint OldXp { get; set; }
        public uint DeltaXp { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText LevelText = null!;
        public Controller CanLevelUp = null!;
        public Controller IsMaxLevel = null!;
        public UiProgressBar ProgressBar = null!;
        public UiComponent PlayerIcon = null!;
    }
}
