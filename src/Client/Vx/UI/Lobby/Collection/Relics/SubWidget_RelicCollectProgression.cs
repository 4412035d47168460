namespace Vx.UI;

/// <summary>The relic collection's level, its damage bonus and the way to the next level.</summary>
public sealed class SubWidget_RelicCollectProgression : VellumSubWidget<SubWidget_RelicCollectProgression.ViewModel>
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.TipsButton.OnClick, () => MenuManager.Instance.OpenOverlay("RelicCollectTips", null));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args collection)
            return;

        var lord = DazeZeziSystem.Instance;
        VM.Level.SetVar("level", collection.Level).ApplyVars();
        if (lord.RelicCollectionDict.GetValueOrDefault(collection.Level) is { } current)
            VM.Desc.SetVar("value", WholeNumber.Of(current.DamageUp / 100.0)).ApplyVars();
        if (collection.Level >= lord.MaxRelicCollectionLevel
            || lord.RelicCollectionDict.GetValueOrDefault(collection.Level + 1) is not { } next)
        {
            return;
        }

        (VM.ProgressBar.Min, VM.ProgressBar.Max) = (0, next.LevelUpMaterialCount);
        VM.ProgressBar.Value = collection.CurrentXp;
    }

    public sealed class Args : WidgetArgs
    {
        public uint Level { get; set; }
        public uint CurrentXp { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton TipsButton = null!;
        public UiProgressBar ProgressBar = null!;
        public UiText Level = null!;
        public UiText Desc = null!;
    }
}
