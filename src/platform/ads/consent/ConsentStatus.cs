namespace Sprocket.Platform;

/// <summary>Where the player stands on advertising consent, as the consent service reports it.</summary>
public enum ConsentStatus
{
    /// <summary>No consent information has been fetched yet.</summary>
    Unknown,

    /// <summary>The player's region asks for no consent.</summary>
    NotRequired,

    /// <summary>The form must be shown: the player has not answered it yet.</summary>
    Required,

    /// <summary>The player has answered the form (either way).</summary>
    Obtained,
}
