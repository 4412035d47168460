/*
 * Queues posters from the polls as front pages and leaves out those that the player has silenced.
 * AddPosters keeps each new poster, then pushes the due ones to FrontPageSystem; when one is
 * entered, FrontPagePoster puts its component in CurPoster and opens the overlay, and
 * FinishPosterFrontPage leaves the page. The set of queued ids keeps later polls from pushing a
 * poster again.
 */
using Orn.Sdk;

namespace Vx.Lobby;

public sealed partial class NoticeSystem
{
    private const E_FRONT_PAGE_TYPE PosterPage = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_POSTER;

    private readonly List<Poster> _posters = [];
    private readonly HashSet<string?> _queuedPosterIds = [];

    /// <summary>With a poster's id appended, the preference that is 1 while the player has silenced it.</summary>
    public static string PosterKey => $"{PlayerSystem.Instance.Uin}_poster_";

    /// <summary>With a poster's id appended, the preference that holds the last second of its silence.</summary>
    public static string PosterTimeKey => $"{PlayerSystem.Instance.Uin}_poster_time_";

    /// <summary>The component that the poster screen is to load.</summary>
    public string CurPoster { get; private set; } = "";

    public void FinishPosterFrontPage() => FrontPageSystem.Instance.ExitFrontPage(PosterPage);

    private static bool IsSilenced(Poster poster)
    {
        var (flagKey, timeKey) = (PosterKey + poster.Id, PosterTimeKey + poster.Id);
        var until = Preferences.GetInt(timeKey);
        if (Preferences.GetInt(flagKey) < 1 || until < 1)
            return false;

        if (WallTime.HoldsForToday(until, Clock.Current.UtcNow, TimeZoneInfo.Local))
            return true;

        // The silence has run out, so both preferences are reset and the next check stops at the
        // first test.
        Preferences.SetInt(flagKey, 0);
        Preferences.SetInt(timeKey, 0);
        Preferences.Save();
        return false;
    }

    private void AddPosters(List<Poster>? received)
    {
        if (received is not [_, ..])
            return;

        AddUnknown(_posters, received);
        // Looks through all known posters, not just the new ones, so one whose silence has ended
        // can still be queued by a later poll.
        var due = _posters.Where(poster => !_queuedPosterIds.Contains(poster.Id) && !IsSilenced(poster));
        foreach (var poster in due.OrderBy(poster => poster.Sort))
        {
            _queuedPosterIds.Add(poster.Id);
            FrontPageSystem.Instance.PushFrontPage(PosterPage, new Menu_PosterCommon.Args { Poster = poster });
        }
    }

    private sealed class FrontPagePoster() : FrontPageSystem.FrontPageBase(PosterPage)
    {
        public override void OnFrontPageEnter(FrontPageInfo info)
        {
            if (info.Args is not Menu_PosterCommon.Args args)
                return;

            // Set before the overlay opens, because the poster screen loads the component named
            // here.
            Instance.CurPoster = args.Poster.Template ?? "";
            MenuManager.Instance.OpenOverlay("DynamicPoster", args);
        }
    }
}
