namespace Vx.UI;

/// <summary>A poster in the template that the poster itself names.</summary>
public sealed class Menu_DynamicPoster : Menu_PosterCommon
{
    private const string DefaultTemplate = "Poster";

    public Menu_DynamicPoster() : base(DefaultTemplate) => PoolDefaultCapacity = PoolMaxSize = 0;

    public override void OnConstruct()
    {
        // The name comes from the backend, which may know templates that this client lacks.
        if (NoticeSystem.Instance.CurPoster is "Poster1" or "Poster2")
            ComponentName = NoticeSystem.Instance.CurPoster;
        base.OnConstruct();
    }
}
