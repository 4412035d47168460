/*
 * Switches looks on models: the two material toggles go through MaterialsBelow and set shader
 * keywords on each renderer's material, while the particle toggle works on the scene objects that
 * carry the effects.
 */
namespace Vx.Lobby;

public sealed partial class LobbyTemplateFactory
{
    private const string UseCustomLight = "_UseCustomLight";
    private const string UseCustomLightKeyWord = "_USE_CUSTOMLIGHT";
    private const string UseGrayEffectKeyWord = "GRAYED";

    public static void ToggleCustomLight(SceneObject modelRoot, bool useCustomLight)
    {
        // Materials without the property are passed over, keyword included.
        foreach (var material in MaterialsBelow(modelRoot).Where(material => material.Has(UseCustomLight)))
        {
            material.SetFloat(UseCustomLight, useCustomLight ? 1 : 0);
            material.SetKeyword(UseCustomLightKeyWord, useCustomLight);
        }
    }

    public static void ToggleGrayEffect(SceneObject modelRoot, bool useGray)
    {
        foreach (var material in MaterialsBelow(modelRoot))
            material.SetKeyword(UseGrayEffectKeyWord, useGray);
    }

    public static void ToggleParticle(SceneObject modelRoot, bool useParticle)
    {
        // An effect switched off earlier sits on an inactive object, so without includeInactive it
        // could not be found and switched on again.
        foreach (var effect in modelRoot.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (!useParticle)
                effect.Stop();
            effect.SceneObject.SetActive(useParticle);
        }
    }

    internal static IEnumerable<Material> MaterialsBelow(SceneObject modelRoot) =>
        modelRoot.GetComponentsInChildren<Renderer>().Select(renderer => renderer.Material);
}
