namespace Boingalo.Platform.Services.Notifications;

/// <summary>A notification to post once at a local time.</summary>
/// <param name="Title">Its title.</param>
/// <param name="Text">Its text.</param>
/// <param name="FireTime">The local time it is posted at.</param>
/// <param name="ChannelId">The channel it is posted on.</param>
/// <param name="LargeIcon">Name of its large icon.</param>
public sealed record ScheduledNotification(string Title, string Text, DateTime FireTime, string ChannelId, string LargeIcon);
