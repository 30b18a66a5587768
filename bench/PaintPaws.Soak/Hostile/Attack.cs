namespace PaintPaws.Soak.Hostile;

/// <summary>One attack of the hostile-client run: its clients, driven a step at a time on the attack thread.</summary>
public abstract class Attack : IDisposable
{
    protected List<HostileClient> Clients { get; } = [];

    public abstract string Name { get; }

    /// <summary>One step: service every client and send what the attack sends now.</summary>
    public void Tick()
    {
        foreach (var client in Clients) client.Service();
        Act();
    }

    protected abstract void Act();

    public int Refusals => Clients.Sum(c => c.Refusals);

    public int Drops => Clients.Sum(c => c.Drops);

    public void Dispose()
    {
        foreach (var client in Clients) client.Dispose();
        GC.SuppressFinalize(this);
    }
}
