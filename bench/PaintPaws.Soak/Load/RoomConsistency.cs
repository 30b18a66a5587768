using PaintPaws.Protocol.Wire;

namespace PaintPaws.Soak.Load;

/// <summary>Compares what the members of each room believe once traffic has settled: the same players, the same master,
/// the same room properties, and every player's score as its owner last had it confirmed.</summary>
public static class RoomConsistency
{
    public sealed record Result(int Rooms, int Members, int Mismatches, IReadOnlyList<string> Examples);

    public static Result Check(IReadOnlyList<SimulatedPlayer> players)
    {
        var examples = new List<string>();
        var mismatches = 0;
        var rooms = players.Where(p => p.Client.InRoom).GroupBy(p => p.Client.CurrentRoom!.Name).ToList();
        foreach (var room in rooms)
        {
            var members = room.ToList();
            var actors = members.Select(m => m.Client.LocalPlayer.ActorNumber).Order().ToList();
            var reference = members[0].Client.CurrentRoom!;
            foreach (var viewer in members)
            {
                var view = viewer.Client.CurrentRoom!;
                Expect(view.Players.Select(p => p.ActorNumber).Order()
                    .SequenceEqual(actors), $"{room.Key}: {viewer.Client.NickName} sees other players");
                Expect(view.MasterClientId == reference.MasterClientId, $"{room.Key}: {viewer.Client.NickName} sees another master");
                Expect(
                    WireEquality.AreEqual(view.CustomProperties,
                        reference.CustomProperties), $"{room.Key}: {viewer.Client.NickName} sees other room properties");
                foreach (var member in members)
                {
                    var seen = view.GetPlayer(member.Client.LocalPlayer.ActorNumber)?.CustomProperties.GetValueOrDefault("Score");
                    object? written = member.Score == 0 ? null : member.Score;
                    Expect(
                        WireEquality.AreEqual(seen,
                            written), $"{room.Key}: {viewer.Client.NickName} sees {member.Client.NickName}'s score " +
                                $"as {seen}, not {written}");
                }
            }
        }
        return new Result(rooms.Count, rooms.Sum(r => r.Count()), mismatches, examples);

        void Expect(bool holds, string what)
        {
            if (holds) return;
            mismatches++;
            if (examples.Count < 10) examples.Add(what);
        }
    }
}
