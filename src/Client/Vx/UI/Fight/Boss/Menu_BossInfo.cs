/*
 * Describes a boss from its match mode configuration, with a tab for each phase. UpdateWidgetArgs
 * fills in name, text and icon, finds the phases, gathers their skill ids and opens the requested
 * tab. OnSwitchTab then sets the phase and the number of rows, and RenderSkill fills each row from
 * the skill ids of that phase.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>Describes a boss, with a tab for the skills of each of its phases.</summary>
public sealed partial class Menu_BossInfo()
    : VellumMenuWidget<Menu_BossInfo.ViewModel>("MatchModeList", "BossInfo"), IOverlayGround
{
    /// <summary>
    /// The outer position is the tab and the inner one the row in the skill list.
    /// </summary>
    private readonly List<List<uint>> _monsterSkillIdList = [];
    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_CommonScrollText _description = null!;
    private int _currentBossLevel;

    public UiObject Ground => VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.BossIcon);
        _description = VellumSubWidget.CreateWidget<SubWidget_CommonScrollText>(this, VM.BossDescText);
        // Set before a row count is given, so that the list has its renderer when it builds the
        // rows.
        VM.BossSkillInfoList.ItemRenderer = RenderSkill;
        Listen(VM.Bg.OnClick, () => MenuManager.Instance.CloseOverlay("BossInfo"));
        Listen(VM.BossLevelTabBar.OnClickItem, () => OnSwitchTab(VM.BossLevelTabBar.SelectedIndex));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { MatchModeCfg: { } mode } request)
            return;

        VM.BossNameText.Text = mode.SubTitle.Text();
        _description.UpdateWidgetArgs(new SubWidget_CommonScrollText.Args { Content = mode.Desc.Text() });
        _icon.VM.IconUrl = mode.Icon;
        // The header is filled before this lookup, so a level or boss mode that can't be found
        // still shows name, text and icon.
        if (FindPhases(mode.LevelConfigId) is not { } phases)
            return;

        _monsterSkillIdList.Clear();
        // A phase whose monster has no table entry gets an empty list and isn't skipped, which
        // keeps list positions equal to tab positions.
        _monsterSkillIdList.AddRange(
            phases.Select(phase =>
                FightAuthoringConfigCenter.MonsterConfigTable.GetItem(phase.MonsterId)?.TalentSkillIds ?? []));
        // Tabs count from 0 and their labels from 1, so the tab at index 0 is labelled with 1.
        VM.BossLevelTabBar.ItemRenderer = (index, tab) => tab.Text = "FightHud_Phase".Localized(index + 1);
        VM.BossLevelTabBar.NumItems = phases.Count;
        OnSwitchTab(request.Index);
    }

    /// <summary>
    /// Goes from the level id to its boss mode id and from there to the phases. When either lookup
    /// fails, an error is logged and the result is null.
    /// </summary>
    private List<BossModeBossCfg>? FindPhases(uint levelId)
    {
        if (FightAuthoringConfigCenter.LevelConfigTable.GetItem(levelId) is not { } level)
        {
            Logging.LogError(this, $"Menu_BossInfo: LevelConfigId {levelId} is invalid.");
            return null;
        }

        if (!MatchModeSystem.Instance.BossCfgDictByBossModeId.TryGetValue(level.BossModeId, out var phases))
            Logging.LogError(this, $"Menu_BossInfo: BossModeId {level.BossModeId} is invalid.");
        return phases;
    }

    private void OnSwitchTab(int index)
    {
        // The tab is selected here as well because the call from UpdateWidgetArgs has no click
        // before it. The phase index must be set before NumItems, since RenderSkill reads it for
        // the new rows.
        VM.BossLevelTabBar.SelectedIndex = _currentBossLevel = index;
        if (_monsterSkillIdList.ElementAtOrDefault(index) is { } skills)
            VM.BossSkillInfoList.NumItems = skills.Count;
    }

    private void RenderSkill(int index, UiObject row)
    {
        if (_monsterSkillIdList.ElementAtOrDefault(_currentBossLevel) is not { } skills)
            return;

        VellumSubWidget.CreateTmpBindWidget<SubWidget_SkillInfo>(this, row, "MatchModeList", "BossSkillInfo")
            .UpdateWidgetArgs(new SubWidget_SkillInfo.Args { SkillId = skills.ElementAtOrDefault(index), Level = 1 });
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
        public UiComponent BossIcon = null!;
        public UiText BossNameText = null!;
        public UiComponent BossDescText = null!;
        public UiList BossSkillInfoList = null!;
        public UiList BossLevelTabBar = null!;
    }
}
