/*
 * Shows a card's chip progress as two bars: the outer one holds the chips owned, the inner
 * SubWidget_ShopProgressBase the sum of owned and added. A caller fills Args, with ForChips when
 * the goods are chips, and passes it to UpdateWidgetArgs, which splits it between the bars.
 */
namespace Vx.UI;

/// <summary>How far a card is towards its next level, and how far the goods would take it.</summary>
public sealed class SubWidget_ShopProgress() : VellumSubWidget<SubWidget_ShopProgress.ViewModel>("Shop", "ShopProgress")
{
    private readonly SubWidget_ShopProgressBase.Args _args = new();
    private SubWidget_ShopProgressBase _progressBase = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _progressBase = CreateWidget<SubWidget_ShopProgressBase>(this, VM.ProAdd);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args progress)
            return;

        VM.CurValue = progress.CurValue;
        VM.MaxValue = progress.MaxValue;
        VM.AddValue = progress.AddValue;
        // Page 1 means that the purchase fills the bar: 30 owned and 20 added reach a maximum of
        // 50, while 19 added do not.
        VM.FullExp.SelectedIndex = VM.MaxValue <= progress.CurValue + progress.AddValue ? 1 : 0;
        // Level 0 is shown as 1, the same level that ForChips assumes for a card the player lacks.
        VM.CardLvText.SetVar("value", progress.CardLv == 0 ? 1 : progress.CardLv).ApplyVars();
        VM.CtrlMax.IsOn = progress.IsMax;
        (_args.CurValue, _args.MaxValue) = (progress.AddValue + progress.CurValue, progress.MaxValue);
        _progressBase.UpdateWidgetArgs(_args);
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>
        /// Fills the record for goods that give <paramref name="count"/> chips of the card <paramref name="cardId"/>;
        /// true while that card can still level up.
        /// </summary>
        public bool ForChips(uint cardId, uint count)
        {
            var cards = CardSystem.Instance;
            // A card missing from the player's cards counts as level 1.
            var level = cards.PlayerCardDict.GetValueOrDefault(cardId)?.level ?? 1;
            var minion = CardSystem.GetMinionIdByCardId(cardId);
            var top = MinionSystem.Instance.GetMinionMaxLevel(minion);
            CurValue = cards.GetChipCount(cardId);
            IsMax = level >= top;
            CardLv = level;
            // Without a config for the next level the maximum becomes the chips owned, so the bar
            // is full: 12 chips give 12 of 12.
            MaxValue = MinionSystem.Instance.GetMinionLevelUpConfig(minion, level + 1)?.LevelUpMaterialCount ?? CurValue;
            AddValue = count;
            return level < top;
        }

        public double CurValue { get; set; }
        public double MaxValue { get; set; }

        /// <summary>What the goods add.</summary>
        public double AddValue { get; set; }
        public uint CardLv { get; set; }

        /// <summary>The card is at its highest level.</summary>
        public bool IsMax { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar ProAdd = null!;
        public Controller FullExp = null!;
        public UiText CardLvText = null!;
        public Controller CtrlMax = null!;

        /// <summary>
        /// Null when the view is not a progress bar; values written through it are then dropped.
        /// </summary>
        private UiProgressBar? Bar => View as UiProgressBar;

        /// <summary>
        /// Kept in a field as well as in the bar, so the getter returns the exact value that was
        /// set. MaxValue, in contrast, is read back from the bar.
        /// </summary>
        public double CurValue
        {
            get;
            set
            {
                field = value;
                Bar?.Value = value;
            }
        }

        public double MaxValue
        {
            get => Bar?.Max ?? 0;
            set => Bar?.Max = value;
        }

        public double AddValue { get; set; }
    }
}
