namespace Vx.UI;

/// <summary>A bar behind which the amount just lost stays visible for a moment and fades.</summary>
public abstract class TrailingBarViewModel(float fadeSeconds = 1) : VellumViewModelBase
{
    public UiProgressBar Self = null!;
    public UiProgressBar HighLightBar = null!;

    private Tween? _fade;

    public int CurrentHealth
    {
        get;
        set => Self.Value = field = int.Max(value, 0);
    }

    public int MaxHealth
    {
        get;
        set => Self.Max = HighLightBar.Max = field = int.Max(value, 0);
    }

    /// <summary>Shows the values without a trail.</summary>
    public void Reset(int current, int max)
    {
        _fade?.Kill();
        MaxHealth = max;
        CurrentHealth = current;
        HighLightBar.Value = 0;
    }

    public void ShowChange(int from, int to)
    {
        CurrentHealth = to;
        var trail = HighLightBar;
        trail.Value = int.Max(from, 0);
        trail.Alpha = 1;
        _fade?.Kill();
        _fade = Tween.To(1, 0, fadeSeconds, alpha => trail.Alpha = alpha);
    }

    public override void Clear()
    {
        _fade?.Kill();
        _fade = null;
    }
}
