namespace Boingalo.Data;

/// <summary>Status of a backend step of the loading screen.</summary>
public enum ServerAPIStatus
{
    /// <summary>Not started.</summary>
    Pending = 1,

    /// <summary>Running.</summary>
    InProgress = 2,

    /// <summary>No backend to talk to.</summary>
    NotAvailable = 3,

    /// <summary>Finished.</summary>
    Completed = 4,

    /// <summary>Given up.</summary>
    Failed = 5,
}
