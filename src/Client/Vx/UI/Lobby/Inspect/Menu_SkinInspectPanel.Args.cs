/*
 * Both args carry a skin id, and their class tells the panel whose skin it is.
 */
namespace Vx.UI;

public partial class Menu_SkinInspectPanel
{
    public sealed class LordSkinArgs : GoodsOriginArgs
    {
        public uint SkinId { get; set; }
    }

    public sealed class MinioSkinArgs : GoodsOriginArgs
    {
        public uint SkinId { get; set; }
    }
}
