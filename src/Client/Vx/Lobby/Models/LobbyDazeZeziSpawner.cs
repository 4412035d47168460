namespace Vx.Lobby;

/// <summary>Shows one lord skin at a point of a lobby scene.</summary>
public sealed class LobbyDazeZeziSpawner : Component
{
    private readonly TemplateSlot _slot = new();
    private bool _playAnimAfterLoaded;
    private EPlayLobbyDazeZeziAnim _playAnimAfterLoadedType;

    public SceneObject? DazeZeziSpawnPoint { get; set; }

    /// <summary>Whether it shows the models made for close views, rather than those of the home table.</summary>
    public bool UseDetail { get; set; }

    public VirtualCamera? CommonCamera { get; set; }

    public VirtualCamera? InitDazeZeziCamera { get; set; }

    public SceneObject? CharacterTemplate => _slot.Model;

    public void DisplayDazeZezi(uint dazeZeziSkinId, bool playAnim, EPlayLobbyDazeZeziAnim dazeZeziAnimType)
    {
        (_playAnimAfterLoaded, _playAnimAfterLoadedType) = (playAnim, dazeZeziAnimType);
        var type = UseDetail ? ELobbyTemplateType.LandLordDetail : ELobbyTemplateType.LandLordTable;
        _slot.Request(type, dazeZeziSkinId, OnTemplateLoaded);
    }

    public void HideDazeZezi() => _slot.Remove();

    /// <summary>Our lords come without a pet, so there is nothing to show or hide.</summary>
    public void SetPetVisible(bool visible)
    {
    }

    public void OnRotate(float x) => _slot.Rotate(x);

    public void ResetModelRotation() => _slot.ResetRotation();

    public void SwitchCardDetailSceneCamera(bool isInit)
    {
        InitDazeZeziCamera.OrNull()?.SceneObject.SetActive(isInit);
        CommonCamera.OrNull()?.SceneObject.SetActive(!isInit);
    }

    private void OnTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        if (!_slot.Keep(model, type, id, DazeZeziSpawnPoint))
            return;

        model.SetLayerRecursively(Layers.NameToLayer("CharWithShadow"));
        if (!_playAnimAfterLoaded || model.GetComponent<LobbyDazeZeziController>() is not { } lord)
            return;

        if (_playAnimAfterLoadedType == EPlayLobbyDazeZeziAnim.Special2)
            lord.PlaySpecial2();
        else
            lord.StartPlaySpecial();
    }
}
