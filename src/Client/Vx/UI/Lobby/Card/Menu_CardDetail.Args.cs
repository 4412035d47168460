/*
 * Carries a list of card ids and the chosen card's index.
 */
namespace Vx.UI;

public partial class Menu_CardDetail
{
    public sealed class Args : GoodsOriginArgs
    {
        public int Index { get; set; }
        public List<uint> CardIds { get; set; } = [];
    }
}
