/*
 * Selects which listener callback Poll makes for an inbox item.
 */
namespace PaintPaws.Relay.InMemory;

internal enum InMemoryEventKind
{
    Connected,
    Received,
    Disconnected,
    ProbeAnswered,
}
