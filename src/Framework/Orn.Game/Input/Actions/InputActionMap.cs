/*
 * Drives its actions from Input.Updated while it is enabled. Each update runs the bindings in
 * declared order; a binding notifies its action, and the action's events are forwarded to the
 * receivers through the delegate paired with it at construction. Listeners attached directly to an
 * action hear the same events.
 */
namespace Orn.Game;

/// <summary>
/// Actions that are switched on and off together, and worked out in their order once a frame. A
/// <typeparamref name="TReceiver"/> hears every phase of all of them.
/// </summary>
public sealed class InputActionMap<TReceiver> where TReceiver : class
{
    private readonly List<TReceiver> _receivers = [];

    internal InputActionMap(string name, params (InputAction Action, Action<TReceiver, InputContext> Deliver)[] actions)
    {
        Name = name;
        Actions = [.. actions.Select(entry => entry.Action)];
        foreach (var (action, deliver) in actions)
        {
            action.Started += Forward;
            action.Performed += Forward;
            action.Canceled += Forward;

            void Forward(InputContext context)
            {
                // Loops over a copy, so a receiver may add or remove callbacks while it is being
                // called; the change counts from the next phase.
                foreach (var receiver in _receivers.ToArray())
                    deliver(receiver, context);
            }
        }
    }

    public string Name { get; }
    public IReadOnlyList<InputAction> Actions { get; }
    public IEnumerable<InputBinding> Bindings => Actions.SelectMany(action => action.Bindings);
    public bool Enabled { get; private set; }

    public void Enable()
    {
        // Going on would subscribe twice, updating each binding twice a frame, and the reset would
        // drop a press in progress.
        if (Enabled)
            return;

        Enabled = true;
        foreach (var binding in Bindings)
            binding.Reset();
        Input.Updated += Update;
    }

    public void Disable()
    {
        // Clearing the flag stops an Update that is already running, which unsubscribing alone
        // would not. Bindings are not told, so a gesture under way ends without Canceled.
        Enabled = false;
        Input.Updated -= Update;
    }

    public void AddCallbacks(TReceiver? receiver)
    {
        if (receiver is not null && !_receivers.Contains(receiver))
            _receivers.Add(receiver);
    }

    public void RemoveCallbacks(TReceiver receiver) => _receivers.Remove(receiver);

    public void SetCallbacks(TReceiver? receiver)
    {
        _receivers.Clear();
        AddCallbacks(receiver);
    }

    private void Update()
    {
        foreach (var action in Actions)
        {
            // A listener may switch the map off half-way.
            for (var i = 0; Enabled && i < action.Bindings.Count; i++)
                action.Bindings[i].Update(action);
        }
    }
}
