/*
 * Accepts two kinds of args through one entry point: `Args` sets the level state, and `EffectArgs`
 * plays the gain animation on top of it without touching that state. The bar is a child widget
 * created in `OnConstruct`, so it must exist before the first `Args` arrives. The same `Args`
 * object is passed on to the bar, which reads its experience figures itself.
 */
namespace Vx.UI;

/// <summary>The garden's level, its experience bar or the highest-level mark, and the experience just earned.</summary>
public sealed class SubWidget_PropGardenLevel()
    : VellumSubWidget<SubWidget_PropGardenLevel.ViewModel>("PropGarden", "SproutLevel")
{
    private SubWidget_PropGardenLevelBar _bar = null!;

    /// <summary>
    /// Holds the very `Args` object last passed in, not a copy, so a caller that reuses and changes
    /// that object changes this too. Null until the first level update after construction.
    /// </summary>
    public Args? Last { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Last = null;
        _bar = CreateWidget<SubWidget_PropGardenLevelBar>(this, VM.LevelBar);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args level:
                Last = level;
                VM.TxtLv.Text = $"{level.Level}";
                VM.CtrlMax.IsOn = level.MaxLv;
                // At the highest level the bar is not updated and keeps its earlier values;
                // `CtrlMax` carries the state instead.
                if (!level.MaxLv)
                    _bar.UpdateWidgetArgs(level);
                break;
            case EffectArgs gain:
                VM.ShowAddNum.IsOn = true;
                VM.UpExp.SetVar("Count", gain.AddNum).ApplyVars();
                VM.EffectAddNum.Play(() =>
                {
                    // The callback runs when the transition ends, by which time the view may be
                    // gone, hence the check before touching it.
                    if (HasView)
                        VM.ShowAddNum.IsOn = false;
                });
                break;
        }
    }

    public sealed class Args : WidgetArgs
    {
        public uint Level { get; set; }
        public uint CurExp { get; set; }

        /// <summary>The experience that the next level needs.</summary>
        public uint MaxExp { get; set; }
        public bool MaxLv { get; set; }

        /// <summary>The level has just changed.</summary>
        public bool Change { get; set; }
    }

    public sealed class EffectArgs : WidgetArgs
    {
        public uint AddNum { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar LevelBar = null!;
        private readonly UiText _txtLv = null!;
        private readonly UiText _upExp = null!;
        private readonly Controller _ctrlMax = null!;
        private readonly Controller _showAddNum = null!;
        private readonly Transition _effectAddNum = null!;

        public UiText TxtLv => _txtLv;
        public UiText UpExp => _upExp;
        public Controller CtrlMax => _ctrlMax;
        public Controller ShowAddNum => _showAddNum;
        public Transition EffectAddNum => _effectAddNum;
    }
}
