/*
 * Maps case-sensitive names to templates, keeping one template per name.
 */
namespace PaintPaws.Platform.Engine;

/// <summary>Templates reachable by name, such as the resources the network creates on every client.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public void Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        // Compares references: registering the same instance again is harmless, but a different
        // one under a taken name throws.
        if (_byName.TryGetValue(template.Name, out var existing) && existing != template)
            throw new InvalidOperationException($"Another template is already registered as '{template.Name}'.");
        _byName[template.Name] = template;
    }

    /// <summary>
    /// On false, template is null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string name, out Template template) => _byName.TryGetValue(name, out template!);

    public IEnumerable<string> Names => _byName.Keys;
}
