/*
 * Brings the actor of a story dialog in and out and tells the caller when each move has ended.
 * ActorInArgs is kept while the template loads; then the actor plays its intro and reports, or the
 * report is made at once if there is nothing to play. ActorOutArgs plays the outro, after which
 * the model is destroyed and the caller told. A path with no actor or no template still reports,
 * so a dialog that waits for the callback can go on.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>Shows the speaker of a story dialog, and reports when its entrance and its exit are over.</summary>
public class SubWidget_FightSessionActorLoader : SubWidget_SceneObjectLoader
{
    /// <summary>
    /// The latest entrance; its callback is needed after loading, when the arguments are no longer
    /// at hand.
    /// </summary>
    private ActorInArgs? _entrance;

    public SubWidget_FightSessionActorLoader()
        : base("Common", "SubWidget_FightSessionActorLoader") => HasZBound = true;

    private FightSessionActor? SelectedActor => Go.OrNull()?.GetComponent<FightSessionActor>();

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is ActorInArgs entrance)
        {
            // Stored before loading starts, because both OnLoadCompleted and PostInstantiateGo
            // read it.
            _entrance = entrance;
            // A blank path means that there is no one to load, so the entrance counts as over.
            if (string.IsNullOrWhiteSpace(entrance.TemplatePath))
                entrance.OnSessionIntroEnd?.Invoke();
            else
                LoadTemplate(entrance.TemplatePath);
        }
        else if (args is ActorOutArgs exit)
        {
            Leave(exit);
        }
    }

    public override void PostInstantiateGo(SceneObject? go)
    {
        base.PostInstantiateGo(go);
        if (SelectedActor is { } actor && _entrance is { PlayIntro: true })
        {
            // The actor now owes the report, hence the return below: falling through would report
            // the end before the intro had played.
            actor.SessionIntroEnd = _entrance.OnSessionIntroEnd;
            actor.PlaySessionIntro();
            return;
        }

        _entrance?.OnSessionIntroEnd?.Invoke();
    }

    protected override void OnLoadCompleted(SceneObject? template)
    {
        // The dialog goes on without an actor that can't be loaded.
        if (template is null)
            _entrance?.OnSessionIntroEnd?.Invoke();
        else
            base.OnLoadCompleted(template);
    }

    private void Leave(ActorOutArgs exit)
    {
        Action ended = DestroyGo;
        // Delegates run in the order they were added, so DestroyGo is called before the caller's
        // callback. A null callback adds nothing.
        ended += exit.OnSessionOutroEnd;
        if (SelectedActor is { } actor)
        {
            actor.SessionOutroEnd = ended;
            actor.PlaySessionOutro(exit.BranchId, exit.PlayOutro);
            return;
        }

        // Without an actor there is no outro to wait for, so the clean-up and the report happen
        // now.
        ended();
    }

    public class ActorInArgs : WidgetArgs
    {
        public string? TemplatePath { get; set; }
        public bool PlayIntro { get; set; }
        public Action? OnSessionIntroEnd { get; set; }
    }

    public class ActorOutArgs : WidgetArgs
    {
        public Action? OnSessionOutroEnd { get; set; }
        public bool PlayOutro { get; set; }
        public uint BranchId { get; set; }
    }
}
