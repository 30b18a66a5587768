using PaintPaws.Game.Match;
using PaintPaws.Game.Players.Kit;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Protocol.Wire;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players.Kit;

/// <summary>
/// People in one room of a real relay on loopback, each in the kit practice scene with its first-person kit player:
/// Guest 1 (actor 1) plays Delta, Guest 2 Recon. Ready once every client shows every other player's copy with its state.
/// </summary>
internal sealed class KitRoom : IDisposable
{
    public readonly MatchWorlds match;

    public KitRoom(int people = 2, bool friendlyFire = false)
    {
        match = new MatchWorlds(people, people, new PropertyTable { [PropertiesKeys.RoomFriendlyFire] = friendlyFire }, udp: true);
        foreach (var world in match.Worlds) match.Load(world, KitPracticeScene.Name);
        match.StepUntil(() => match.Worlds.All(w => In(w, () => GameObject.FindObjectsOfType<ko_PlayerSync>()
            .Count(s => s.networkView!.IsMine || s.m_ReceivedNetworkUpdate)) == people), "every kit player on every client with its state");
    }

    public World this[int index] => match[index];

    /// <summary>The local player of a world.</summary>
    public static ko_PlayerSync Local(World world) => In(world, () => KitGameManager.instance!.OurPlayer!.GetComponent<ko_PlayerSync>()!);

    /// <summary>On <paramref name="world"/>, the copy of the player owned by person <paramref name="person"/> (0-based).</summary>
    public static ko_PlayerSync CopyOf(World world, int person) =>
        In(world, () => GameObject.FindObjectsOfType<ko_PlayerSync>().Single(s => s.networkView!.OwnerActorNr == person + 1));

    /// <summary>Stops the owner's own controller and guns so that the test sets what they stream.</summary>
    public static ko_FirstPersonController Hold(ko_PlayerSync owner)
    {
        var controller = owner.Controller!;
        controller.enabled = false;
        foreach (var gun in owner.GetComponentsInChildren<ko_Gun>(includeInactive: true)) gun.enabled = false;
        return controller;
    }

    public void Step(int frames = 1) => match.Step(frames);

    public void StepUntil(Func<bool> condition, string what) => match.StepUntil(condition, what);

    public void Dispose() => match.Dispose();
}
