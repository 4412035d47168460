namespace Vellum;

/// <summary>Something that moves by itself for a while.</summary>
internal interface IAnimated
{
    /// <summary>Takes unscaled seconds. False when it has come to rest.</summary>
    bool Advance(float seconds);
}
