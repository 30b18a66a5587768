namespace PaintPaws.Platform.Storage;

/// <summary>
/// The on-disk shape of the preference file: one section per value kind, so 1 and 1.0 keep their kinds.
/// A key found in more than one section (a hand edit) takes the last: ints, then floats, then strings.
/// </summary>
internal sealed class PreferenceDocument
{
    public Dictionary<string, int>? ints { get; set; }
    public Dictionary<string, float>? floats { get; set; }
    public Dictionary<string, string?>? strings { get; set; }
}
