namespace Boingalo.Platform.Services.Notifications;

/// <summary>The answer to a request to post notifications.</summary>
public enum PermissionStatus
{
    /// <summary>Not answered yet.</summary>
    Pending,

    /// <summary>Allowed.</summary>
    Granted,

    /// <summary>Refused.</summary>
    Denied,
}
