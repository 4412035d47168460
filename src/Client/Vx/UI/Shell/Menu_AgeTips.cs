namespace Vx.UI;

/// <summary>The age-rating notice.</summary>
public sealed class Menu_AgeTips() : VellumMenuWidget<VellumMenuWidget.ViewModel>("Login", "AgeTips");
