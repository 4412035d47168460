namespace Vx.UI;

/// <summary>What the player sees while the local stand-in for an advert plays.</summary>
public sealed class Menu_StandInAdvert() : VellumMenuWidget<VellumMenuWidget.ViewModel>("Login", "StandInAdvert");
