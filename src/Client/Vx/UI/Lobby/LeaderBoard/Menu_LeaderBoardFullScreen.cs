namespace Vx.UI;

/// <summary>A leader board on a screen of its own, over the one that opened it.</summary>
public class Menu_LeaderBoardFullScreen : Menu_LeaderBoard;
