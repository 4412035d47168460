using Orn.Sdk;

namespace Vx.UI;

/// <summary>What all poster screens share.</summary>
public partial class Menu_PosterCommon
{
    public sealed class Args : WidgetArgs
    {
        public required Poster Poster { get; set; }
    }
}
