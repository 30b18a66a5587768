using PaintPaws.Game.Match;
using PaintPaws.Game.Practice;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Practice;

/// <summary>
/// People in one room of a real relay on loopback, each in the kit practice scene with its first-person kit player:
/// Guest 1 (actor 1) plays Delta, Guest 2 Recon. Ready once every client shows every other player's copy with its state.
/// </summary>
internal sealed class KitRoom : IDisposable
{
    public readonly MatchWorlds Match;

    public KitRoom(int people = 2, bool friendlyFire = false)
    {
        Match = new MatchWorlds(people, people, new PropertyTable { [RoomKeys.RoomFriendlyFire] = friendlyFire }, udp: true);
        foreach (var world in Match.Worlds) Match.Load(world, PracticeScene.Name);
        Match.StepUntil(() => Match.Worlds.All(w => In(w, () => GameObject.FindObjectsOfType<PracticePlayerSync>()
            .Count(s => s.NetworkView!.IsMine || s.ReceivedNetworkUpdate)) == people), "every kit player on every client with its state");
    }

    public World this[int index] => Match[index];

    /// <summary>The local player of a world.</summary>
    public static PracticePlayerSync Local(World world)
        => In(world, () => PracticePlayerSpawner.Instance!.OurPlayer!.GetComponent<PracticePlayerSync>()!);

    /// <summary>On <paramref name="world"/>, the copy of the player owned by person <paramref name="person"/> (0-based).</summary>
    public static PracticePlayerSync CopyOf(World world, int person) =>
        In(world, () => GameObject.FindObjectsOfType<PracticePlayerSync>().Single(s => s.NetworkView!.OwnerActorNr == person + 1));

    /// <summary>Stops the owner's own controller and guns so that the test sets what they stream.</summary>
    public static PracticeFirstPersonController Hold(PracticePlayerSync owner)
    {
        var controller = owner.Controller!;
        controller.Enabled = false;
        foreach (var gun in owner.GetComponentsInChildren<PracticeGun>(includeInactive: true)) gun.Enabled = false;
        return controller;
    }

    public void Step(int frames = 1) => Match.Step(frames);

    public void StepUntil(Func<bool> condition, string what) => Match.StepUntil(condition, what);

    public void Dispose() => Match.Dispose();
}
