/*
 * Carries the function type that tells the unlock screen what to present.
 */
namespace Vx.UI;

public partial class Menu_FunctionUnlock
{
    public sealed class Args : WidgetArgs
    {
        public E_FUNC_TYPE FuncType { get; set; }
    }
}
