namespace Vx.UI;

/// <summary>A small panel of explanation beside what was touched.</summary>
public abstract class SubWidget_TipBase(string package = "", string component = "")
    : VellumSubWidget(package, component)
{
    public abstract ViewModel VM { get; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => VM.AutoBindComponents(View), VM.Clear);
        IsVisible = true;
    }

    public override void OnDestruct()
    {
        IsVisible = false;
        base.OnDestruct();
    }

    public void PlayOpen() => VM.PlayOpen();

    /// <summary>Places it over or under an element; without one, at a screen position.</summary>
    public void UpdatePosition(Vector2 position, UiObject? clickObj)
    {
        var root = UiStage.Root;
        var anchor = clickObj is null ? root.StageToLocal(UiStage.FlipY(position)) : AnchorBeside(clickObj);
        View.Position = Vector2.Min(anchor, root.Size - View.Size);
    }

    private Vector2 AnchorBeside(UiObject target)
    {
        var corner = target.PivotAsAnchor ? -target.Size * target.Pivot : Vector2.Zero;
        var above = target.LocalToRoot(corner) - new Vector2(0, View.Height);

        // Above only where there is room to spare for a second tip.
        return above.Y >= View.Height ? above : target.LocalToRoot(corner + new Vector2(0, target.Height));
    }

    public class ViewModel : VellumViewModelBase
    {
        public void PlayOpen()
        {
            if (View.GetTransition("Open") is { Playing: false } open)
                open.Play();
        }
    }
}

/// <summary>A tip whose view model is bound and cleared for it.</summary>
public abstract class SubWidget_TipBase<TViewModel>(string package = "", string component = "")
    : SubWidget_TipBase(package, component)
    where TViewModel : SubWidget_TipBase.ViewModel, new()
{
    public override TViewModel VM { get; } = new();
}
