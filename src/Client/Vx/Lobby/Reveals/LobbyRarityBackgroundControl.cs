namespace Vx.Lobby;

/// <summary>The wall behind a reveal: the colour of the item's rarity, and a pattern for collectibles.</summary>
public sealed class LobbyRarityBackgroundControl : Component
{
    private readonly MaterialProperties _bgMaterialBlock = new();

    public enum Mode
    {
        Checkerboard,
        Solid,
        Summary,
    }

    public enum IconType
    {
        Default,
        Relic,
        Skin,
    }

    public SceneObject? BgGO { get; set; }
    public SceneObject? Checkerboard { get; set; }
    public SceneObject? MythCheckerboard { get; set; }

    /// <summary>What lies on the checkerboard, by <see cref="IconType"/>.</summary>
    public List<SceneObject> IconPatterns { get; set; } = [];

    /// <summary>By rarity; one beyond the list gets the summary's colour.</summary>
    public List<Color> BgSolidColors { get; set; } = [];

    public Color SummaryColor { get; set; }

    public void SetBackGround(Mode bgMode, E_ITEM_RARITY rarity, IconType iconType)
    {
        var isChecked = bgMode == Mode.Checkerboard;
        var isMyth = rarity == E_ITEM_RARITY.E_ITEM_RARITY_MYTH;
        Checkerboard?.SetActive(isChecked && !isMyth);
        MythCheckerboard?.SetActive(isChecked && isMyth);
        foreach (var (index, pattern) in IconPatterns.Index())
            pattern.SetActive(isChecked && index == (int)iconType);

        var hasColor = bgMode != Mode.Summary && (uint)rarity < BgSolidColors.Count;
        _bgMaterialBlock.SetColor(ShaderNames.BaseColor, hasColor ? BgSolidColors[(int)rarity] : SummaryColor);
        foreach (var mesh in BgGO?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [])
            mesh.SetPropertyBlock(_bgMaterialBlock);
    }
}
