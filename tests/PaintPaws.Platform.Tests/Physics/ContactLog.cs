using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Physics;

/// <summary>Writes the physics events its object gets, with the other object's name.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> events = [];
    public readonly List<Collision> collisions = [];

    public override void OnCollisionEnter(Collision collision)
    {
        events.Add($"enter {collision.gameObject.name}");
        collisions.Add(collision);
    }

    public override void OnCollisionStay(Collision collision) => Note("stay", collision.gameObject.name);
    public override void OnCollisionExit(Collision collision) => events.Add($"exit {collision.gameObject.name}");
    public override void OnTriggerEnter(Collider other) => events.Add($"trigger enter {other.name}");
    public override void OnTriggerStay(Collider other) => Note("trigger stay", other.name);
    public override void OnTriggerExit(Collider other) => events.Add($"trigger exit {other.name}");

    // Stays repeat every step: keep one line per run of them so the journal reads as a story.
    private void Note(string what, string name)
    {
        string line = $"{what} {name}";
        if (events.Count == 0 || events[^1] != line) events.Add(line);
    }
}
