using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>A message a remote copy sends upward from one of its behaviours when it is set up.</summary>
public sealed class Messages
{
    public Behaviour? Script;
    public string Method = string.Empty;
}
