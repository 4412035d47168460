/*
 * Renders each listed motion as a strip of poses taken at fixed points of its animation. For each
 * wanted entry Draw makes one figure per moment, sets its animator to that point without letting
 * time run, and adds it to the strip's draw list. The engine is never stepped here, so the poses
 * depend on the moments alone.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Dev;

/// <summary>The figures' ways of moving, each as a strip of moments.</summary>
internal sealed class MotionGallery : IGallerySection
{
    private const int Width = 150;
    private const int Height = 240;
    private const float PixelsPerUnit = 70;

    /// <summary>
    /// Fractions of the state's length, not seconds, since they are passed to Play as
    /// normalizedTime.
    /// </summary>
    private static readonly float[] Moments = [0, 0.28f, 0.45f, 0.7f, 0.95f];

    /// <summary>
    /// The picture is named by Animator and State without the model, so a pair listed twice would
    /// give two pictures of one name.
    /// </summary>
    private static readonly (string Animator, string State, string Model)[] Motions =
    [
        ("MinionSwing", "Attack", "Warlord"),
        ("MinionThrow", "Attack", "PumpkinLobber"),
        ("MinionShoot", "Attack", "PebblePip"),
        ("MinionCast", "Attack", "SparkWitch"),
        ("MinionThrust", "Attack", "Recruit"),
        ("MinionPump", "Attack", "Mimic"),
        ("MinionDrum", "Attack", "Drummer"),
        ("Minion", "Born", "Woodcutter"),
        ("Minion", "Skill1", "Beekeeper"),
        ("Minion", "LevelUp", "Miller"),
        ("Hopper", "Walk", "Gloop"),
        ("Hopper", "Attack", "Splitter"),
        ("Hopper", "Death", "Bloom"),
        ("Stomper", "Walk", "Bramble"),
        ("Scuttler", "Walk", "Shellbug"),
        ("Flier", "Walk", "Zipper"),
        ("Lord", "Conjure", "QueenMarigold"),
        ("Lord", "Gloat", "BaronMidnight"),
        ("Lord", "Death", "KingBobbin"),
    ];

    public string Folder => "motion";

    public IEnumerable<(string Name, Texture Picture)> Draw(
        HeadlessEngine engine, DesktopWindow window, Predicate<string> wanted)
    {
        foreach (var (controller, state, model) in Motions.Where(motion => wanted(motion.Animator + motion.State)))
        {
            var list = new DrawList();
            list.AddRect(new Rect(0, 0, Width * Moments.Length, Height), Color.FromRgb(0x7AC56A));
            foreach (var (index, moment) in Moments.Index())
            {
                // Each moment gets its own instance, so no pose is carried over from the one
                // before.
                var figure = Assets.Get<Model>(Model.AddressOf(model))!.Instantiate();
                figure.AddComponent<UISubtree>();
                figure.Rotation = Rotations.Euler(-15, 0, 0) * Rotations.Euler(0, 145, 0);
                var animator = figure.AddComponent<Animator>();
                animator.Controller = Assets.Get<AnimatorController>($"Assets/AARes/Animation/{controller}.animator");
                animator.Play(state, normalizedTime: moment);
                // Advancing by zero applies the pose while leaving the animation at the moment
                // given to Play.
                animator.Advance(0);
                // Figures stand in the middle of their columns, at 75, 225 and so on up to 675,
                // with their origin 204 down of 240.
                list.AddSubtree(figure, new Vector2((index + 0.5f) * Width, 0.85f * Height), PixelsPerUnit);
            }

            yield return (controller + state, window.Render(list, Width * Moments.Length, Height));
        }
    }
}
