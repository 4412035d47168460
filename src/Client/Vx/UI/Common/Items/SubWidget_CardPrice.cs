/*
 * Keeps two prices: the one shown, held by the view model, and a reference, _oriPrice, against
 * which an update is judged. OriArgs sets both, Args sets only the shown one, and UpdateArgs goes
 * through Change, which writes the difference, plays a transition if there is one and picks the
 * ModifyType. VisibleArgs only shows or hides the widget.
 */
namespace Vx.UI;

/// <summary>A price in gold, in the colour of a card's grade; it shows how it changes.</summary>
public class SubWidget_CardPrice() : VellumSubWidget<SubWidget_CardPrice.ViewModel>("Common", "CardPrice")
{
    private uint _oriPrice;

    /// <summary>What the buyer gains: a price under the reference is an increase.</summary>
    public enum PriceModifyType
    {
        /// <summary>
        /// The values are used as the controller's page indices, so their order must match the
        /// layout.
        /// </summary>
        Normal,
        Increase,
        Decrease,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _oriPrice = 0;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args card:
                IsVisible = true;
                VM.CardGrade = card.CardGrade;
                VM.CardPrice = card.CardPrice;
                break;
            case VisibleArgs visible:
                IsVisible = visible.IsVisible;
                break;
            case OriArgs reference:
                VM.CardPrice = _oriPrice = reference.OriCardPrice;
                break;
            case UpdateArgs update:
                Change(update.CardPrice, update.IgnoreCompare);
                break;
        }
    }

    private void Change(uint price, bool ignoreCompare)
    {
        // Taken before CardPrice is overwritten. The unsigned subtraction wraps and the cast
        // restores the sign: going from 100 to 80 gives -20.
        var delta = (int)(price - VM.CardPrice);
        VM.CardPrice = price;
        VM.DeltaMoney = delta;
        if (delta > 0 && !ignoreCompare)
            VM.PlayRefreshReduce();
        else if (delta != 0)
            VM.PlayRefresh();
        // The type compares with the reference, not with the last price. With a reference of 100,
        // going from 80 to 90 gives a delta of +10 and plays PlayRefreshReduce, yet the type is
        // Increase, as 90 is still under 100.
        VM.ModifyType = ignoreCompare || price == _oriPrice ? PriceModifyType.Normal
            : price < _oriPrice ? PriceModifyType.Increase
            : PriceModifyType.Decrease;
    }

    public class Args : WidgetArgs
    {
        public int CardGrade { get; set; }
        public uint CardPrice { get; set; }
    }

    public class VisibleArgs : WidgetArgs
    {
        public bool IsVisible { get; set; }
    }

    public class OriArgs : WidgetArgs
    {
        public uint OriCardPrice { get; set; }
    }

    public class UpdateArgs : WidgetArgs
    {
        public uint CardPrice { get; set; }
        public bool IgnoreCompare { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        private readonly UiText _cardPriceText = null!;
        private readonly UiText _deltaMoneyText = null!;
        private readonly Controller _cardGradeController = null!;
        private readonly Controller _modifyTypeController = null!;
        private readonly Transition _refresh = null!;
        private readonly Transition _refreshReduce = null!;

        public int CardGrade
        {
            set => _cardGradeController.SelectedIndex = value;
        }

        public uint CardPrice
        {
            get;
            // Stores the number as well as printing it, since Change needs it for the next
            // difference.
            set => _cardPriceText.Text = $"{field = value}";
        }

        public int DeltaMoney
        {
            // Prints the sign of a gain too: 20 gives +20, -20 gives -20 and 0 gives 0.
            set => _deltaMoneyText.Text = $"{value:+0;-0;0}";
        }

        public PriceModifyType ModifyType
        {
            set => _modifyTypeController.SelectedIndex = (int)value;
        }

        public void PlayRefresh() => PlayAlone(_refresh);

        public void PlayRefreshReduce() => PlayAlone(_refreshReduce);

        public void StopAllRefresh()
        {
            _refresh.Stop();
            _refreshReduce.Stop();
        }

        private void PlayAlone(Transition transition)
        {
            // Both are stopped first, so that the two transitions do not run together.
            StopAllRefresh();
            transition.Play();
        }
    }
}
