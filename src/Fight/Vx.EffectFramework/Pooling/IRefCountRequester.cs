namespace Vx.EffectFramework;

/// <summary>Something that can hold an object back from disposal. It stops counting once it is invalid.</summary>
public interface IRefCountRequester
{
    bool IsRequesterStillValid();
    string GetRequesterDesc();
}
