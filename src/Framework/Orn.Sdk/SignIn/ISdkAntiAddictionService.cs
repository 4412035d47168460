namespace Orn.Sdk;

/// <summary>A check of minors' play time that stands apart from the sign-in.</summary>
public interface ISdkAntiAddictionService : ISdkService
{
    void StartAntiAddictionAuth(string userIdentifier);

    void ClearAntiAddictionAuth();
}
