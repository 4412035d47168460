namespace Vx.Tutorial;

public static partial class TutorialUtility
{
    // How the dark mask and the arrows were placed where they go by a cell, a scene object or an element: those lie
    // elsewhere on a screen of another size, and the hole and the arrows must go with them. Null where they were given
    // their places outright, or follow their element by themselves.
    private static Action? s_placeMask;
    private static Action? s_placeClickArrow;
    private static Action? s_placeSignArrow;
    private static Vector2 s_placedOn = Screen.Size;
    private static int s_framesToPlace;

    /// <summary>
    /// Places the mask and the arrows again once the screen has taken another size; call it every frame. It does so
    /// for a second frame too, as the cameras may frame the new shape a frame late.
    /// </summary>
    public static void FollowScreenSize()
    {
        if (Screen.Size != s_placedOn)
            (s_placedOn, s_framesToPlace) = (Screen.Size, 2);
        if (s_framesToPlace == 0)
            return;

        s_framesToPlace--;
        s_placeMask?.Invoke();
        s_placeClickArrow?.Invoke();
        s_placeSignArrow?.Invoke();
    }

    private static void PlaceMask(Action place) => (s_placeMask = place)();

    private static void PlaceClickArrow(Action place) => (s_placeClickArrow = place)();

    private static void PlaceSignArrow(Action place) => (s_placeSignArrow = place)();
}
