using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Orvane.Analytics.Events;

/// <summary>The full profile, sent once per registered user: the update's fields, the device facts and the registration time.</summary>
[Serializable]
[SuppressMessage("Naming", "CA1708", Justification = "The field and its record type carry the names the profile's callers know.")]
public sealed partial class PermanentProfileEvent : VolatileProfileEvent
{
    [JsonProperty("info", NullValueHandling = NullValueHandling.Ignore)]
    public Info? info;

    /// <summary>The UTC time the record was built, as Unix milliseconds in decimal digits.</summary>
    [JsonProperty("register_date", NullValueHandling = NullValueHandling.Ignore)]
    public string? registerDate;
}
