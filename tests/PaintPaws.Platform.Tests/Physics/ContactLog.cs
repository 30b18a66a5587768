using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Physics;

/// <summary>Writes the physics events its object gets, with the other object's name.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = [];
    public readonly List<Collision> Collisions = [];

    public override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"enter {collision.GameObject.Name}");
        Collisions.Add(collision);
    }

    public override void OnCollisionStay(Collision collision) => Note("stay", collision.GameObject.Name);
    public override void OnCollisionExit(Collision collision) => Events.Add($"exit {collision.GameObject.Name}");
    public override void OnTriggerEnter(Collider other) => Events.Add($"trigger enter {other.Name}");
    public override void OnTriggerStay(Collider other) => Note("trigger stay", other.Name);
    public override void OnTriggerExit(Collider other) => Events.Add($"trigger exit {other.Name}");

    // Stays repeat every step: keep one line per run of them so the journal reads as a story.
    private void Note(string what, string name)
    {
        string line = $"{what} {name}";
        if (Events.Count == 0 || Events[^1] != line) Events.Add(line);
    }
}
