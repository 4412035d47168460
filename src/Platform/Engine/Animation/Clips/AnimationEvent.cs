using System.Reflection;

namespace Engine;

/// <summary>
/// A moment in a clip or timeline. It calls the method of that name on each component of the object that has one,
/// which may take this event, or its text, integer or float.
/// </summary>
public sealed record AnimationEvent()
{
    private static readonly Dictionary<(Type, string), MethodInfo?> s_handlers = [];

    public AnimationEvent(string call)
        : this() => Call = call;

    public string? Call { get; init; }

    public string Text { get; init; } = "";

    public int Int { get; init; }

    public float Float { get; init; }

    /// <summary>The node that receives the event in place of the playing one.</summary>
    public string? Target { get; init; }

    /// <summary>Set on the receiver's animator.</summary>
    public string? Trigger { get; init; }

    public SoundEvent Sound { get; init; }

    /// <summary>The clip that raised the event, if one did.</summary>
    public AnimationClip? Clip { get; private init; }

    /// <summary>False when the target, or every handler of the call, is missing.</summary>
    public bool Raise(SceneObject player, AnimationClip? clip = null)
    {
        if (Sound.IsValid)
        {
            AudioEngine.PostEvent(Sound.Name, player);
        }

        if ((Target is null ? player : player.FindNearest(Target) ?? Scene.Find(Target)) is not { } receiver)
        {
            return false;
        }

        if (Trigger is not null)
        {
            receiver.GetComponentInChildren<Animator>()?.SetTrigger(Trigger);
        }

        var handled = Call is null;
        for (var i = 0; Call is not null && i < receiver.Components.Count; i++)
        {
            if (HandlerOf(receiver.Components[i].GetType(), Call) is { } handler)
            {
                handled = true;
                Invoke(handler, receiver.Components[i], clip);
            }
        }

        return handled;
    }

    private static MethodInfo? HandlerOf(Type type, string name)
    {
        if (!s_handlers.TryGetValue((type, name), out var handler))
        {
            s_handlers[(type, name)] = handler = type
                .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .FirstOrDefault(method => method.Name == name && method.GetParameters().Length <= 1);
        }

        return handler;
    }

    private void Invoke(MethodInfo handler, Component receiver, AnimationClip? clip)
    {
        try
        {
            object[]? arguments = handler.GetParameters() is [var only]
                ? [ArgumentFor(only.ParameterType, clip)]
                : null;
            handler.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    private object ArgumentFor(Type type, AnimationClip? clip) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => Text,
        TypeCode.Int32 => Int,
        TypeCode.Boolean => Int != 0,
        TypeCode.Single => Float,
        _ => this with { Clip = clip },
    };
}
