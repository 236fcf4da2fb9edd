namespace Boingalo.Platform.Services.Notifications;

/// <summary>A channel that notifications are posted on.</summary>
/// <param name="Id">Its identifier.</param>
/// <param name="Name">The name a player sees in the system's settings.</param>
/// <param name="Description">What it is for.</param>
/// <param name="Importance">How prominently notifications show (3: the default).</param>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
