namespace Engine;

/// <summary>The calls that a component receives. The per-frame ones are named like their methods.</summary>
[Flags]
internal enum ComponentHook
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    Animate = 1 << 5,
    LateUpdate = 1 << 6,
    Disabled = 1 << 7,
    Destroyed = 1 << 8,
}
