/*
 * Resolves a skill id to an icon and a description. Args and MinionArgs pick the skill through
 * Show, which stores id, level and form; LevelArgs and IsSimpleArgs then replace one stored value
 * and call Describe again. A skill therefore has to be shown before a change of level or form has
 * an effect. Describe writes the text and, when asked, hands the key words it got to LobbyUiEvent.
 */
namespace Vx.UI;

/// <summary>A skill's icon and description. It reports the key words that the description uses.</summary>
public sealed class SubWidget_SkillInfo() : VellumSubWidget<SubWidget_SkillInfo.ViewModel>("CardInfo", "SkillInfo")
{
    private const string PlainIcon = "ui://CommonIcon/Sparkle";

    private SubWidget_CommonIcon _skillIcon = null!;
    /// <summary>
    /// Zero means that no skill is shown, and makes Describe return early.
    /// </summary>
    private uint _skillId;
    private uint _level;
    private bool _isSimple;

    public enum EType
    {
        Skill,
        Magic,
        Buff,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _skillId = 0;
        _skillIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.SkillIcon);
        Subscribe(
            () => LobbyUiEvent.OnSkillRefreshReadyToPlay += PlayRefresh,
            () => LobbyUiEvent.OnSkillRefreshReadyToPlay -= PlayRefresh);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args skill:
                Show(skill.SkillId, skill.Level, skill.IsSimple);
                break;
            case MinionArgs minion:
                VM.BreakthroughController?.SelectedIndex = BreakthroughsAt(minion.MinionLevel);
                // The minion's level decides the skill id and the breakthrough page; the star
                // level only goes into the description.
                var skillId = MinionSystem.Instance.GetMinionSkillId(minion.MinionId, minion.MinionLevel);
                Show(skillId, minion.StarLevel, minion.IsSimple);
                break;
            case LevelArgs level:
                _level = level.Level;
                // Raises no OnKeyWordsInjected, unlike a change of skill or form; only the text is
                // rewritten.
                Describe(reportsKeywords: false);
                break;
            case IsSimpleArgs form:
                _isSimple = form.IsSimple;
                Describe(reportsKeywords: true);
                break;
            case TypeArgs type:
                VM.TypeController?.SelectedIndex = (int)type.Type;
                break;
        }
    }

    /// <summary>
    /// A level equal to a threshold already counts as reached: the first threshold itself gives
    /// page 1, and so does each level up to one below the second, which gives 2.
    /// </summary>
    internal static int BreakthroughsAt(uint cardLevel) =>
        cardLevel < MinionSystem.FirstBreakthroughLevel ? 0 : cardLevel < MinionSystem.SecondBreakthroughLevel ? 1 : 2;

    private void Show(uint skillId, uint level, bool isSimple)
    {
        // When no row is found, the stored id becomes 0, the widget is hidden and the previous
        // text stays in place behind it.
        var skill = CardSystem.GameSkillTable.GetItem(skillId);
        (_skillId, _level, _isSimple) = (skill?.Id ?? 0, level, isSimple);
        IsVisible = skill is not null;
        // The pattern rejects both a null and an empty URL, so either falls back to the plain
        // icon.
        _skillIcon.VM.IconUrl = skill?.IconUrl is { Length: > 0 } icon ? icon : PlainIcon;
        Describe(reportsKeywords: true);
    }

    private void Describe(bool reportsKeywords)
    {
        if (_skillId == 0)
            return;

        VM.SkillDescText.Text = CardSystem.GetCardSkillDesc(_skillId, _level, _isSimple, out var keywords) ?? "";
        if (reportsKeywords)
            LobbyUiEvent.OnKeyWordsInjected?.Invoke(_skillId, keywords ?? []);
    }

    private void PlayRefresh()
    {
        // The pattern also covers a missing transition, and one that is already playing runs on
        // instead of starting over.
        if (VM.Refresh is { Playing: false })
            VM.Refresh.Play();
    }

    public sealed class Args : WidgetArgs
    {
        public uint SkillId { get; set; }
        public uint Level { get; set; }
        public bool IsSimple { get; set; }
    }

    public sealed class MinionArgs : WidgetArgs
    {
        public uint MinionId { get; set; }
        public uint MinionLevel { get; set; }
        public uint StarLevel { get; set; }
        public bool IsSimple { get; set; }
    }

    public sealed class LevelArgs : WidgetArgs
    {
        public uint Level { get; set; }
    }

    public sealed class IsSimpleArgs : WidgetArgs
    {
        public bool IsSimple { get; set; }
    }

    public sealed class TypeArgs : WidgetArgs
    {
        public EType Type { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent SkillIcon = null!;
        public UiText SkillDescText = null!;
        /// <summary>
        /// This transition and the two controllers below are optional, so their users check for
        /// null.
        /// </summary>
        public Transition? Refresh = null;
        public Controller? TypeController = null;
        public Controller? BreakthroughController = null;
    }
}
