/*
 * Keeps one material for each entry of CharFaceDatas, in the same order, and gives each the
 * texture that a number picks. Start collects the materials through Init, and OnChangeFace calls
 * Init again if their count does not match the entries. Init is all or nothing: one renderer with
 * another material leaves the list null.
 */
namespace Vx.Fight;

/// <summary>Swaps a figure's face texture from the events of its clips.</summary>
public sealed class ChangeFace : Component
{
    private List<Material>? _eyeMaterials;

    public List<CharFaceData> CharFaceDatas { get; set; } = [];

    /// <summary>The name of the material that marks a renderer as a face.</summary>
    public string EyeShaderName { get; set; } = "Vx/Char/Eye_anim";

    public bool Init()
    {
        _eyeMaterials = null;
        if (CharFaceDatas.Exists(face => face.CharRenderer?.SharedMaterial?.Name != EyeShaderName))
        {
            Logging.LogWarning(this, $"{SceneObject}: 初始化中 没有找到和Renderer数量匹配的 眼睛材质");
            return false;
        }

        // A missing renderer has already failed the name check, so none is null here.
        _eyeMaterials = CharFaceDatas.ConvertAll(face => face.CharRenderer!.Material);
        return true;
    }

    public void OnChangeFace(int faceID)
    {
        if (_eyeMaterials?.Count != CharFaceDatas.Count && !Init())
        {
            Logging.LogWarning(this, $"{SceneObject}: ChangeFace 初始化失败");
            return;
        }

        foreach (var (face, eyes) in CharFaceDatas.Zip(_eyeMaterials!))
        {
            // A negative number finds no texture either. The loop ends here, so entries before
            // this one have already changed.
            if (face.FaceTexs.ElementAtOrDefault(faceID) is not { } texture)
            {
                Logging.LogWarning(this, $"{SceneObject}: 输入的表情 ID {faceID} 大于 Template 表情预设数量");
                return;
            }

            eyes.MainTexture = texture;
            if (face.HasWink)
                eyes.SetKeyword("_WINK", faceID == 0);
        }
    }

    protected override void Start() => Init();

    /// <summary>One face, and its texture for each expression.</summary>
    public sealed class CharFaceData
    {
        public MeshRenderer? CharRenderer { get; set; }
        public bool HasWink { get; set; }
        public List<Texture> FaceTexs { get; set; } = [];
    }
}
