namespace Vx.UI;

/// <summary>Puts a screen to the local stand-in for adverts, which is no more than a wait.</summary>
public sealed class StandInAdvertManager : ManagerBase<StandInAdvertManager>
{
    private const string Menu = "StandInAdvert";

    public override void Init()
    {
        base.Init();
        StandInAdverts.PlayingChanged += Show;
    }

    public override void DeInit()
    {
        StandInAdverts.PlayingChanged -= Show;
        base.DeInit();
    }

    private static void Show(bool isPlaying)
    {
        if (isPlaying)
            MenuManager.Instance.OpenOverlay(Menu);
        else
            MenuManager.Instance.CloseOverlay(Menu);
    }
}
