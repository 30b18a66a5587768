using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Input;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Tests.Players;

/// <summary>
/// People in one room of the in-memory relay, loaded into a map and past their spawn: Guest 1 (the master) in
/// Orange, Guest 2 in Blue, and so on. Each world has held keys of its own for its local player's controls.
/// </summary>
internal sealed class PlayerMatch : IDisposable
{
    private readonly List<HeldKeys> _keys = [];

    public PlayerMatch(int people = 2, WeaponKind weapon = WeaponKind.SplatGun, string map = "Meadow", Action<World>? prepare = null)
    {
        Match = new MatchWorlds(0, 6);
        var room = new PropertyTable { [RoomKeys.BotDifficulty] = -1, [RoomKeys.Players] = Array.Empty<string>() };
        for (int i = 0; i < people; i++)
        {
            var world =
                Match.Join($"Guest {i + 1}", i == 0 ? new Net.RoomOptions { MaxPlayers = 6, CustomRoomProperties = room }
                    : null, seed: i + 1, animal: i, weapon: weapon, prepare: prepare);
            var keys = new HeldKeys();
            world.AddSystem(new InputSystem(keys));
            _keys.Add(keys);
        }
        Match.WriteSeats([.. Enumerable.Range(0, people).Select(i => $"{i + 1};{i % 2};{i / 2}")]);
        Match.LoadAll(map);
        Match.Run(1f);
        Match.StepUntil(()
            => Match.Worlds.All(w
                => In(w, () => GameObject.FindObjectsOfType<PlayerController>().Length) == people
                    && Local(w).Look!.ConnectRefs is not null),
            "every player on every client");
    }

    public readonly MatchWorlds Match;

    public World this[int index] => Match[index];

    /// <summary>The local player of a world.</summary>
    public static PlayerController Local(World world) => In(world, () => MatchScene.Instance!.ControlledPlayer!);

    /// <summary>On <paramref name="world"/>, the copy of the player whose owner is the person <paramref name="person"/>
    /// (0-based).</summary>
    public PlayerController CopyOf(World world, int person) =>
        In(world, () => GameObject.FindObjectsOfType<PlayerController>().Single(p => p.NetworkView!.OwnerActorNr == person + 1));

    /// <summary>Starts play as the match start does: the match is playing, the match controller's object goes, controls open, the capsules
    /// walk.</summary>
    public void StartMatch()
    {
        foreach (var world in Match.Worlds)
            In(world, () =>
            {
                foreach (var shown in MatchFlow.Instance!.EnableObjectsAtStart) shown.SetActive(true);
                MatchFlow.Instance.Session.MoveTo(MatchPhase.Playing);
                MatchFlow.Instance.GameObject.SetActive(false);
                var player = MatchScene.Instance!.ControlledPlayer!;
                player.ControlsLocked = false;
                player.CharacterController!.Enabled = true;
                return 0;
            });
    }

    /// <summary>A bot of <paramref name="teamIndex"/> made by the master as the match controller makes them, its name in its
    /// instantiation data.</summary>
    public PlayerController AddBot(int teamIndex, string name)
    {
        var bot = In(this[0], () =>
        {
            var made =
                RelayNetwork.Instantiate(MatchFlow.BotPrefab, Vector3.Zero, Quaternion.Identity, 0,
                    [4, Team.FromIndex(teamIndex).Code, null, name])!;
            var controller = made.GetComponent<PlayerController>()!;
            (controller.BotName, controller.Team, controller.IsInSpawn) = (name, Team.FromIndex(teamIndex), false);
            made.Layer = controller.Team.Layer;
            return controller;
        });
        Match.StepUntil(()
            => Match.Worlds.All(w
                => In(w, () => GameObject.FindObjectsOfType<PlayerController>().Count(p => p.IsBot)) == 1), "the bot everywhere");
        Match.Run(0.5f);
        return bot;
    }

    public void Hold(int person, params KeyCode[] keys) => _keys[person].Held = [.. keys];

    public void HoldMouse(int person, params MouseButton[] buttons) => _keys[person].Buttons = [.. buttons];

    /// <summary>Holds a stick of the person's pad at <paramref name="value"/> (0 lets it go).</summary>
    public void HoldStick(int person, GamepadAxis axis, float value) => _keys[person].Sticks[(int)axis] = value;

    /// <summary>Puts the person's pointer at <paramref name="pixel"/> (in a 1280 by 720 window).</summary>
    public void Point(int person, Vector2 pixel) => _keys[person].Pointer = pixel;

    /// <summary>Copies of <paramref name="template"/> that are out of the cache on <paramref name="world"/>.</summary>
    public static GameObject[] Flying(World world, Template template) =>
        In(world, () => EffectPool.Instance!.Types.Single(t => t.ObjectTemplate == template).AllItems.Where(c => c.ActiveSelf).ToArray());

    public void Dispose() => Match.Dispose();

    private sealed class HeldKeys : IInputSource
    {
        public HashSet<KeyCode> Held = [];
        public HashSet<MouseButton> Buttons = [];
        public Vector2 Pointer;
        public readonly float[] Sticks = new float[Enum.GetValues<GamepadAxis>().Length];

        public void Poll(double time, InputFrame frame)
        {
            Sticks.CopyTo(frame.PadAxes, 0);
            frame.Keys.Clear();
            frame.Keys.UnionWith(Held);
            frame.MouseButtons.Clear();
            frame.MouseButtons.UnionWith(Buttons);
            // A real mouse reports its motion beside the pointer's place.
            frame.MouseMotion = Pointer - frame.MousePosition;
            frame.MousePosition = Pointer;
        }
    }
}
