using System.Text.Json.Serialization;

namespace PaintPaws.Platform.Storage;

/// <summary>
/// The on-disk shape of the preference file: one section per value kind, so 1 and 1.0 keep their kinds.
/// A key found in more than one section (a hand edit) takes the last: ints, then floats, then strings.
/// A member of any other name means the file is not one of these, and it is not read.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
internal sealed class PreferenceDocument
{
    [JsonPropertyName("ints")]
    public Dictionary<string, int>? Ints { get; set; }

    [JsonPropertyName("floats")]
    public Dictionary<string, float>? Floats { get; set; }

    [JsonPropertyName("strings")]
    public Dictionary<string, string?>? Strings { get; set; }

    /// <summary>Whether the file had any section at all: one with none is some other file's layout.</summary>
    [JsonIgnore]
    public bool HasSections => Ints is not null || Floats is not null || Strings is not null;
}
