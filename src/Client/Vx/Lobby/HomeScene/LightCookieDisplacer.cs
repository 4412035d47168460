namespace Vx.Lobby;

/// <summary>Scrolls a pattern of light over the ground. Its object is the pattern, repeating at that size.</summary>
public sealed class LightCookieDisplacer : Component
{
    public Vector2 MoveSpeed { get; set; }

    public Vector2 CookieSize { get; set; } = Vector2.One;

    public Vector2 CookieOffset { get; private set; }

    protected override void Update()
    {
        var moved = CookieOffset + MoveSpeed * Time.DeltaTime;
        CookieOffset = new Vector2(Wrap(moved.X, CookieSize.X), Wrap(moved.Y, CookieSize.Y));
        SceneObject.LocalPosition = new Vector3(CookieOffset.X, SceneObject.LocalPosition.Y, CookieOffset.Y);
    }

    private static float Wrap(float offset, float size) => offset > size ? offset - size : offset;
}
