using System.Diagnostics.CodeAnalysis;

namespace Vx.Lobby;

/// <summary>The one model that a display has on loan from the factory, and the request that it answers.</summary>
public sealed class TemplateSlot
{
    public TemplateInfo Current { get; private set; }

    public SceneObject? Model { get => field.OrNull(); private set; }

    /// <summary>Gives the held model back and asks for another, which the handler must <see cref="Keep"/>.</summary>
    public void Request(ELobbyTemplateType type, uint id, LobbyTemplateFactory.OnLoadingCompleted handler)
    {
        Remove();
        Current = new TemplateInfo(type, id);
        LobbyTemplateFactory.Instance.GetTemplate(id, type, handler);
    }

    /// <summary>Mounts a model that is still wanted, and returns any other to its pool.</summary>
    public bool Keep([NotNullWhen(true)] SceneObject? model, ELobbyTemplateType type, uint id, SceneObject? mountPoint)
    {
        if (!model.IsAlive())
            return false;

        if (new TemplateInfo(type, id) != Current || !mountPoint.IsAlive())
        {
            LobbyTemplateFactory.Instance.ReleaseTemplate(model, id, type);
            return false;
        }

        // Asking twice during one load brings two answers.
        Release();
        Model = model;
        model.SetParent(mountPoint);
        model.ResetLocalPose();
        return true;
    }

    /// <summary>Gives the model back; one that is still loading goes back when it arrives.</summary>
    public void Remove()
    {
        Release();
        Current = Current with { Id = 0 };
    }

    /// <summary>Turns the model about its downward axis, but only while it stands idle.</summary>
    public void Rotate(float degrees)
    {
        if (Model is { } model && model.GetComponentInChildren<Animator>()?.GetCurrentState().Name == "Idle")
            model.LocalRotation *= Rotations.AngleAxis(degrees, -Vector3.UnitY);
    }

    public void ResetRotation() => Model?.LocalRotation = Quaternion.Identity;

    private void Release()
    {
        if (Model is { } model && Current.Id != 0)
            LobbyTemplateFactory.Instance.ReleaseTemplate(model, Current.Id, Current.Type);
        Model = null;
    }
}
