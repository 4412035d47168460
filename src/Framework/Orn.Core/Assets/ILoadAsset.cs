namespace Orn.Core;

/// <summary>A component that is told when the template it sits on is first loaded, and when that is released.</summary>
public interface ILoadAsset
{
    void OnLoad();

    void OnRelease();
}
