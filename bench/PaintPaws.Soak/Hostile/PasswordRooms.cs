using PaintPaws.Protocol.Transport;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Hostile;

/// <summary>Six clients create rooms with a password and leave them, in a loop.</summary>
public sealed class PasswordRooms : Attack
{
    private int _rooms;

    public PasswordRooms(RelayEndpoint relay)
    {
        for (var i = 0; i < 6; i++) Clients.Add(new HostileClient($"creator {i}", relay));
    }

    public override string Name => "6 clients creating and leaving password rooms in a loop";

    protected override void Act()
    {
        foreach (var creator in Clients)
        {
            if (creator.Idle) creator.Client.CreateRoom($"{creator} {_rooms++}", HostileClient.Options(new PropertyTable()), "1234");
            else if (creator.Client.InRoom) creator.Client.LeaveRoom();
        }
    }
}
