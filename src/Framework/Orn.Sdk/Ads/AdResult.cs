namespace Orn.Sdk;

/// <summary>The outcome of showing an advert: a success exactly when there is no error message.</summary>
public record struct AdResult
{
    public AdErrorType ErrorType { get; set; }
    public string? ErrorMsg { get; set; }
    public string? AdId { get; set; }
    public string? NetworkName { get; set; }
}
