/*
 * Records the callbacks a component receives as "name event" lines in a list the test passes in,
 * so several probes sharing one list show their relative order.
 */
namespace Engine.Tests;

/// <summary>Writes its life cycle to a shared journal.</summary>
internal sealed class Probe(List<string> journal) : Component
{
    /// <summary>
    /// Runs after "update" is noted, so that entry stands even if the action disables or destroys
    /// the probe.
    /// </summary>
    public Action? WhenUpdated { get; set; }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void Start() => Note("start");

    protected override void Update()
    {
        Note("update");
        WhenUpdated?.Invoke();
    }

    protected override void LateUpdate() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    private void Note(string what) => journal.Add($"{Name} {what}");
}
