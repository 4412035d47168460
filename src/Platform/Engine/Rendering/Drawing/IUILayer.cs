namespace Engine;

/// <summary>Something that draws over the scene. Add it to <see cref="RenderPasses.UILayers"/>.</summary>
public interface IUILayer
{
    /// <summary>Called once for each pass of each drawn frame, and never without a window.</summary>
    void Draw(DrawList list, UIPass pass);
}
