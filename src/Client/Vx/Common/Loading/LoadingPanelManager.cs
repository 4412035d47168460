/*
 * Runs one loading bar across several weighted stages. StartLoadingPanel shows the panel and
 * clears the previous run, so stages are registered after that call, in the order in which they
 * will run. UpdateLoadingPanelStage then moves the bar and steps through them, and
 * StopLoadingPanel plays the closing that matches the display type.
 */
namespace Vx.Common;

/// <summary>Covers a scene switch with a panel, whose one bar is shared by weighted stages that run in turn.</summary>
public sealed class LoadingPanelManager : ManagerBase<LoadingPanelManager>
{
    private readonly List<LoadingPanelStageInfo> _stageInfos = [];
    private LoadingPanelWidget? _loadingPanel;
    private int _currentStageIndex;
    private float _weightSum;
    private float _finishedStageWeightSum;
    private LoadingDisplayType _displayType;
    private bool _isShown;

    public LoadingPanelWidget LoadingPanel
    {
        get
        {
            // A disposed panel counts as none, so the next use creates a new one.
            if (_loadingPanel is not { IsDisposed: false })
                _loadingPanel = UIManager.Instance.CreateTopWidget<LoadingPanelWidget>(DisplayLayerType.Loading);
            return _loadingPanel;
        }
    }

    /// <summary>
    /// Past the last stage, or with none registered, this is the default value, whose stage is
    /// None.
    /// </summary>
    public LoadingPanelStageInfo CurrentStageInfo => _stageInfos.ElementAtOrDefault(_currentStageIndex);

    private bool IsSimple => _displayType == LoadingDisplayType.TutorialFirstFight;

    /// <summary>From the panel's opening to the end of its closing.</summary>
    public bool IsShown => _isShown || _loadingPanel is { IsDisposed: false, VM.IsClosing: true };

    public override void DeInit()
    {
        UIManager.Instance.RemoveTopLevelWidget(_loadingPanel);
        base.DeInit();
    }

    /// <summary>Sets the look of the next opening only.</summary>
    public void OverrideDisplayType(LoadingDisplayType displayType) => _displayType = displayType;

    /// <summary>Ends when the panel covers the screen.</summary>
    /// <param name="atOnce">Covers it in this frame, with no fading in.</param>
    public async Task StartLoadingPanel(bool showTips, bool atOnce = false)
    {
        var panel = LoadingPanel.VM;
        _isShown = true;
        VellumGuiManager.Instance.ToggleViewVisible(LoadingPanel, true);
        if (IsSimple || atOnce)
            panel.PlayOpenSimple();
        else
            panel.PlayOpen();

        panel.Progress = 0;
        panel.DisplayType = _displayType;
        panel.RandomDisplay();
        if (showTips)
            panel.Tips = TipsManager.Instance.GetGameTipByPlayerTrophyCount();
        // This runs before the first await, so the old stages are gone by the time the call
        // returns its task, even if the panel is still opening.
        _stageInfos.Clear();
        _finishedStageWeightSum = _weightSum = _currentStageIndex = 0;
        while (panel.IsOpening)
            await Delay.NextFrame();
    }

    public void StopLoadingPanel()
    {
        _isShown = false;
        if (IsSimple)
            LoadingPanel.VM.PlayCloseSimple();
        else
            LoadingPanel.VM.PlayClose();
        // Reset only after IsSimple has chosen the closing, which depends on the type used for the
        // opening.
        _displayType = LoadingDisplayType.Normal;
    }

    public void RegisterLoadingPanelStage(LoadingPanelStage stage, float weight)
    {
        _stageInfos.Add(new LoadingPanelStageInfo(stage, weight));
        _weightSum += weight;
        Logging.LogInfo(
            this, $"RegisterLoadingPanelStage: Stage = {stage}, Weight = {weight}, Weight Sum = {_weightSum}");
    }

    /// <summary>Only the current stage is heard; a progress of 1 makes the next one current.</summary>
    public void UpdateLoadingPanelStage(LoadingPanelStage stage, float progress)
    {
        var (current, weight) = CurrentStageInfo;
        // A dropped report is not kept: a 1 sent while the panel is hidden or another stage is
        // current does not advance anything.
        if (stage != current || current == LoadingPanelStage.None || !LoadingPanel.IsVisible)
            return;

        progress = float.Clamp(progress, 0, 1);
        // With weights 1 and 4, the second stage at 0.5 gives (1 + 0.5 × 4) / 5, or 60 percent.
        var percent = (int)MathF.Round((_finishedStageWeightSum + progress * weight) / _weightSum * 100);
        // The bar never moves back within a run, even if a stage reports less than before or a
        // late registration raises the weight sum.
        LoadingPanel.VM.Progress = int.Max(LoadingPanel.VM.Progress, percent);
        if (progress < 1)
            return;

        _finishedStageWeightSum += weight;
        _currentStageIndex++;
        Logging.LogInfo(
            this,
            $"UpdateLoadingPanelStage: Stage[{stage}] is finished, Finished Stage Weight Sum={_finishedStageWeightSum}");
    }

    public readonly record struct LoadingPanelStageInfo(LoadingPanelStage Stage, float Weight);
}
