namespace Vx.UI;

/// <summary>The full-screen videos of the first run.</summary>
public partial class Menu_OpeningVideo
{
    public enum EVideoType
    {
        Opening,
        TutorialStart,
    }

    public sealed class VideoArgs : WidgetArgs
    {
        public EVideoType VideoType { get; set; }
    }
}
