namespace PaintPaws.Soak.Load;

/// <summary>How big and how long a load soak is.</summary>
public sealed record LoadOptions
{
    public TimeSpan Duration { get; init; } = TimeSpan.FromSeconds(60);

    public int Clients { get; init; } = 300;

    /// <summary>Threads that drive the clients; each services its share about once a millisecond.</summary>
    public int Workers { get; init; } = 4;

    /// <summary>Relay nodes of one region to spread the players over; 0 runs the relay alone.</summary>
    public int Nodes { get; init; }

    public int RoomSize { get; init; } = 6;

    /// <summary>Seconds between two samples of the relay's CPU, memory and traffic.</summary>
    public double SampleSeconds { get; init; } = 5;
}
