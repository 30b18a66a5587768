using System.Numerics;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Tests.Faults;

/// <summary>Messages a broken or hostile relay might send a client in room "r" with players 1 (the client) and 2:
/// valid ones, the same with wrong or missing arguments, mutated and truncated bytes, and noise.</summary>
internal sealed class RelayMessageFuzzer(int seed)
{
    private static readonly object?[] Pool =
    [
        0, 1, 2, -1, 999, 1001, 2001,
            2002, int.MaxValue, int.MinValue, "", "r", "PlayerAnimalPrefab", "BotPrefab", "CmdShoot", "SyncDamage",
        new string('x', 300), true, false, null, 1.5, float.NaN, Vector3.One, Quaternion.Identity, new[] { 2001 }, new[] { 2002, 2003 },
        Array.Empty<int>(), new[] { "1;0;0" }, new[] { 1f, 2f }, new byte[] { 1, 2 }, new PropertyTable { ["Score"] = 3 },
        new PropertyTable { ["Players"] = new object?[] { null, new PropertyTable() } }, new object?[] { 1, "x" },
            new object?[] { new Actor(2), new Actor(7) },
        new object?[] { new object?[] { new object?[] { 1 } } },
    ];

    private readonly Random _random = new(seed);

    /// <summary>The client joining room "r" as actor 1 next to actor 2, whose object 2001 is there.</summary>
    public static IEnumerable<byte[]> EnterRoom()
    {
        object?[] players =
            [new object?[] { 1, "me", "", new PropertyTable() },
                new object?[] { 2, "other", "", new PropertyTable { ["Team"] = "Recon" } }];
        yield return Message.Encode(MessageCode.JoinedRoom, "r", 6, true, true, true, new PropertyTable { ["GameStarted"] = false }, 1, 2,
            players, false, false);
        yield return Message.Encode(MessageCode.Instantiated, 2, "PlayerAnimalPrefab", Vector3.Zero, Quaternion.Identity, 0,
            new[] { 2001 }, null, 1.0);
    }

    public byte[] Next()
    {
        var seeds = Seeds();
        var seed = seeds[_random.Next(seeds.Length)];
        return _random.Next(6) switch
        {
            0 => Noise(),
            1 => Message.Encode(RelayCode(), Arguments()),
            2 => Mutate(seed),
            3 => seed[.._random.Next(1, seed.Length)],
            _ => seed,
        };
    }

    private byte[][] Seeds() =>
    [
        Message.Encode(MessageCode.RpcReceived, 2, 2001, "CmdShoot", 1.0, new object?[] { _random.Next(10) }),
        Message.Encode(MessageCode.RpcReceived, 2, 2001, "SyncDamage", 1.0, new object?[] { 5f, "other" }),
        Message.Encode(MessageCode.SerializeReceived, 2, 2001, new object?[] { new Vector3(_random.Next(5), 0, 0) }),
        Message.Encode(MessageCode.PropertiesChanged, _random.Next(3), new PropertyTable { ["Score"] = _random.Next(10) }, 2),
        Message.Encode(MessageCode.Instantiated, 2, "PlayerAnimalPrefab", Vector3.One, Quaternion.Identity, 0,
            new[] { 2000 + _random.Next(1, 5) }, new object?[] { new Actor(2) }, 1.0),
        Message.Encode(MessageCode.Destroyed, 2000 + _random.Next(1, 5)),
        Message.Encode(MessageCode.PlayerJoined, 3, "third", "", new PropertyTable()),
        Message.Encode(MessageCode.PlayerLeft, _random.Next(2, 4)),
        Message.Encode(MessageCode.MasterChanged, _random.Next(4)),
        Message.Encode(MessageCode.EventReceived, 2, _random.Next(300), new object?[] { new Actor(2) }),
        Message.Encode(MessageCode.RoomList, new object?[] { "a", 1, 6, true, true, new PropertyTable() }),
        Message.Encode(MessageCode.OperationFailed, (int)MessageCode.JoinRoom, 32765, "full"),
        Message.Encode(MessageCode.NicknameChanged, 2, "renamed"),
    ];

    private MessageCode RelayCode() => (MessageCode)_random.Next((int)MessageCode.Welcome, (int)MessageCode.LobbyLeft + 1);

    private object?[] Arguments() => Enumerable.Range(0, _random.Next(0, 12)).Select(_ => Pool[_random.Next(Pool.Length)]).ToArray();

    private byte[] Mutate(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        for (var flips = _random.Next(1, 4); flips > 0; flips--) copy[_random.Next(copy.Length)] = (byte)_random.Next(256);
        return copy;
    }

    private byte[] Noise()
    {
        var bytes = new byte[_random.Next(1, 80)];
        _random.NextBytes(bytes);
        bytes[0] = (byte)RelayCode();
        return bytes;
    }

    private sealed record Actor(int ActorNumber) : IActorReference;
}
