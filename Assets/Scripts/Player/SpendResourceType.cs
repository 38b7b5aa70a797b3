namespace Duskvale.Player;

/// <summary>Where items were spent; sent by name in the "Resources Remove" event.</summary>
public enum SpendResourceType
{
    /// <summary>Items handed to a receiver.</summary>
    InputZone = 0,

    /// <summary>Wax spent on perks in the mentor window.</summary>
    MentorWindow = 1,
}
