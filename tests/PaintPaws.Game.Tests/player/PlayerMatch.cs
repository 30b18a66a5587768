using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Input;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

/// <summary>
/// People in one room of the in-memory relay, loaded into a map and past their spawn: Guest 1 (the master) in
/// Orange, Guest 2 in Blue, and so on. Each world has held keys of its own for its local player's controls.
/// </summary>
internal sealed class PlayerMatch : IDisposable
{
    private readonly List<HeldKeys> _keys = [];

    public PlayerMatch(int people = 2, EquipedWeapon weapon = EquipedWeapon.SplatGun, string map = "Meadow", Action<World>? prepare = null)
    {
        match = new MatchWorlds(0, 6);
        var room = new PropertyTable { [PropertiesKeys.BotDifficulty] = -1, [PropertiesKeys.Players] = Array.Empty<string>() };
        for (int i = 0; i < people; i++)
        {
            var world = match.Join($"Guest {i + 1}", i == 0 ? new Net.RoomOptions { MaxPlayers = 6, CustomRoomProperties = room } : null, seed: i + 1, animal: i, weapon: weapon, prepare: prepare);
            var keys = new HeldKeys();
            world.AddSystem(new InputSystem(keys));
            _keys.Add(keys);
        }
        match.WriteSeats([.. Enumerable.Range(0, people).Select(i => $"{i + 1};{i % 2};{i / 2}")]);
        match.LoadAll(map);
        match.Run(1f);
        match.StepUntil(() => match.Worlds.All(w => In(w, () => GameObject.FindObjectsOfType<PlayerController>().Length) == people && Local(w).connectRefs is not null),
            "every player on every client");
    }

    public readonly MatchWorlds match;

    public World this[int index] => match[index];

    /// <summary>The local player of a world.</summary>
    public static PlayerController Local(World world) => In(world, () => GameManager.instance!.controlledPlayer!);

    /// <summary>On <paramref name="world"/>, the copy of the player whose owner is the person <paramref name="person"/> (0-based).</summary>
    public PlayerController CopyOf(World world, int person) =>
        In(world, () => GameObject.FindObjectsOfType<PlayerController>().Single(p => p.networkView!.OwnerActorNr == person + 1));

    /// <summary>Starts play as the match start does: the match controller's object goes, controls open, the capsules walk.</summary>
    public void StartMatch()
    {
        foreach (var world in match.Worlds)
            In(world, () =>
            {
                foreach (var shown in PreGameLobby.instance!.enableObjectsAtStart) shown.SetActive(true);
                PreGameLobby.instance.gameObject.SetActive(false);
                var player = GameManager.instance!.controlledPlayer!;
                player.controlsLocked = false;
                player.m_CharacterController!.enabled = true;
                return 0;
            });
    }

    /// <summary>A bot of <paramref name="teamIndex"/> made by the master as the match controller makes them.</summary>
    public PlayerController AddBot(int teamIndex, string name)
    {
        var bot = In(this[0], () =>
        {
            var made = RelayNetwork.Instantiate(PreGameLobby.BotPrefab, Vector3.Zero, Quaternion.Identity, 0, [4, (int)TeamModel.ToTeam(teamIndex)])!;
            var controller = made.GetComponent<PlayerController>()!;
            (controller.botName, controller.thisTeam, controller.TeamID, controller.isInSpawn) = (name, (int)TeamModel.ToTeam(teamIndex), teamIndex, false);
            made.layer = TeamModel.PlayerLayerNumber(TeamModel.ToTeam(teamIndex));
            return controller;
        });
        match.StepUntil(() => match.Worlds.All(w => In(w, () => GameObject.FindObjectsOfType<PlayerController>().Count(p => p.isBot)) == 1), "the bot everywhere");
        match.Run(0.5f);
        return bot;
    }

    public void Hold(int person, params KeyCode[] keys) => _keys[person].held = [.. keys];

    public void HoldMouse(int person, params MouseButton[] buttons) => _keys[person].buttons = [.. buttons];

    /// <summary>Puts the person's pointer at <paramref name="pixel"/> (in a 1280 by 720 window).</summary>
    public void Point(int person, Vector2 pixel) => _keys[person].pointer = pixel;

    /// <summary>Copies of <paramref name="template"/> that are out of the cache on <paramref name="world"/>.</summary>
    public static GameObject[] Flying(World world, Template template) =>
        In(world, () => CacheManager.Instance!.types.Single(t => t.objectTemplate == template).allItems.Where(c => c.activeSelf).ToArray());

    public void Dispose() => match.Dispose();

    private sealed class HeldKeys : IInputSource
    {
        public HashSet<KeyCode> held = [];
        public HashSet<MouseButton> buttons = [];
        public Vector2 pointer;

        public void Poll(double time, InputFrame frame)
        {
            frame.keys.Clear();
            frame.keys.UnionWith(held);
            frame.mouseButtons.Clear();
            frame.mouseButtons.UnionWith(buttons);
            frame.mousePosition = pointer;
        }
    }
}
