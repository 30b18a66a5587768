namespace PaintPaws.Net.Views;

/// <summary>Where a remote call, streamed state or instantiation came from and when the relay handled it.</summary>
public readonly record struct NetworkMessageInfo(Player? Sender, NetworkView? View, double Timestamp);
