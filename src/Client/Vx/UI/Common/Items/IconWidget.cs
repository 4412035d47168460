namespace Vx.UI;

/// <summary>A widget of the package "Common" that is built around one picture.</summary>
public abstract class IconWidget<TViewModel>(string component) : VellumSubWidget<TViewModel>("Common", component)
    where TViewModel : VellumViewModelBase, new()
{
    protected SubWidget_CommonIcon Picture { get; private set; } = null!;

    protected abstract UiComponent PictureView { get; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Picture = CreateWidget<SubWidget_CommonIcon>(this, PictureView);
    }
}
