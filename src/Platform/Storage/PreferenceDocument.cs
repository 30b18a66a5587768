using System.Text.Json.Serialization;

namespace PaintPaws.Platform.Storage;

/// <summary>
/// The on-disk shape of the preference file: one section per value kind, so 1 and 1.0 keep their kinds.
/// A key found in more than one section (a hand edit) takes the last: ints, then floats, then strings.
/// </summary>
internal sealed class PreferenceDocument
{
    [JsonPropertyName("ints")]
    public Dictionary<string, int>? Ints { get; set; }

    [JsonPropertyName("floats")]
    public Dictionary<string, float>? Floats { get; set; }

    [JsonPropertyName("strings")]
    public Dictionary<string, string?>? Strings { get; set; }
}
