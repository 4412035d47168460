namespace Vx.UI;

/// <summary>Which grid a card tile lies in, and so what a tap and a long press on it do.</summary>
public enum CardScenario
{
    CardCollection,
    CardBuildCandidate,
    CardBuildActivated,
}
