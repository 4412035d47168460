namespace Common;

/// <summary>Whether and how a video can be skipped.</summary>
public enum E_MOVIE_SKIP
{
    E_MOVIE_SKIP_INVALID = 0,
    E_MOVIE_SKIP_CAN_SKIP = 1,
    E_MOVIE_SKIP_CANT_SKIP = 2,
    E_MOVIE_SKIP_CLICK_SHOW_SKIP = 3,
}
