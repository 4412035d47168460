using Orn.UI;
using Vellum;
using Vx.UI;

namespace Dev;

/// <summary>
/// Gives the components that show a 3D object something to show, through their own widgets, so that the picture
/// tells whether a model or an effect sits and is sized where it should.
/// </summary>
internal static class SceneObjectStandIns
{
    private const string Figure = "Assets/AARes/Samples/Figure.template";
    private const string Minion = "Assets/AARes/LobbyMinions/Baker.template";
    private const string Lord = "Assets/AARes/LobbyLords/KingBobbin.template";
    private const string Effect = "Assets/AARes/Rewards/Confetti.template";

    // Objects keep their size in the world whatever the UI around them is scaled by, so the gallery's enlargement
    // passes them by. At this scale of their own, about that which screens give them, they fit their cells.
    private const float Scale = 0.45f;

    private static readonly Dictionary<string, Action<UiComponent>> StandIns = new()
    {
        ["ui://Common/SceneObjectLoader"] = view => Bind<SubWidget_SceneObjectLoader>(view).LoadTemplate(Figure),
        ["ui://Common/SubWidget_LobbyModelWrapper"] = view => Bind<SubWidget_LobbyModelWrapper>(view).LoadTemplate(Minion),
        ["ui://Common/SubWidget_FightSessionActorLoader"] = view => Bind<SubWidget_FightSessionActorLoader>(view)
            .UpdateWidgetArgs(new SubWidget_FightSessionActorLoader.ActorInArgs { TemplatePath = Lord }),
        ["ui://Common/SubWidget_ParticleWrapper"] = ShowEffect,
        ["ui://Common/ParticleWrapper"] = ShowEffect,
    };

    /// <summary>Fills the view when it is one of those components.</summary>
    public static void Fill(PackageItem item, UiComponent view)
    {
        if (StandIns.TryGetValue(item.Url, out var fill))
        {
            view.Scale = new(Scale);
            fill(view);
        }
    }

    private static void ShowEffect(UiComponent view) => Bind<SubWidget_ParticleWrapper>(view)
        .UpdateWidgetArgs(new SubWidget_ParticleWrapper.LoadParticleArgs { AssetPath = Effect });

    // The package is already loaded for the gallery, so the widget is given none of its own to load.
    private static T Bind<T>(UiComponent view)
        where T : VellumSubWidget => VellumSubWidget.CreateWidget<T>(null, view, package: "");
}
