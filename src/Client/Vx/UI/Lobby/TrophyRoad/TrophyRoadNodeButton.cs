namespace Vx.UI;

/// <summary>A button that floats over the trophy road and leads to a node out of view.</summary>
public abstract class TrophyRoadNodeButton<TViewModel>(string component)
    : VellumSubWidget<TViewModel>("TrophyRoad", component)
    where TViewModel : TrophyRoadNodeButtonViewModel, new()
{
    protected SubWidget_CommonIcon Icon { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Icon = CreateWidget<SubWidget_CommonIcon>(this, VM.Icon);
    }

    public void Show(bool isShown)
    {
        var appears = isShown && !IsVisible;
        IsVisible = isShown;
        if (appears)
            VM.Open.Play();
    }
}

public class TrophyRoadNodeButtonViewModel : VellumViewModelBase
{
    public UiComponent Icon = null!;
    public Transition Open = null!;
}
