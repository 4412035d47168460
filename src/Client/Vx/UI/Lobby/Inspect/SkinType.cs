/*
 * Tells a minion's skin from the lord's, with values that serve as controller pages.
 */
namespace Vx.UI;

public enum SkinType
{
    Minion,
    Lord,
}
