using Orn.Sdk;

namespace Vx.UI;

/// <summary>The notices that are shown before the login.</summary>
public partial class Menu_NoticeMaintenance
{
    public sealed class Args : WidgetArgs
    {
        public List<SystemNotice> Notices { get; set; } = [];
    }
}
