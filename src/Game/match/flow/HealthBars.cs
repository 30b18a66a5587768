using PaintPaws.Game.Cameras;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>
/// A bar with the name over every player once the match runs: friendly or enemy coloured, hidden for the local
/// player. Players who came later get theirs on the next refresh; the bars of players who left go.
/// </summary>
public sealed class HealthBars
{
    private readonly Dictionary<PlayerController, GameObject> _bars = [];
    private readonly List<PlayerController> _gone = [];
    private readonly MatchFlow _flow;
    private readonly MatchSession _session;

    public HealthBars(MatchFlow flow, MatchSession session)
    {
        (_flow, _session) = (flow, session);
        // A player who leaves takes its bar along at once.
        session.PlayerLeft += Drop;
    }

    private void Drop(PlayerController player)
    {
        if (!_bars.Remove(player, out var bar)) return;
        GameObject.Destroy(bar);
    }

    /// <summary>The health bar following a player, once the match has started.</summary>
    public GameObject? Of(PlayerController player) => _bars.GetValueOrDefault(player);

    public void Refresh()
    {
        if (_flow.HpBarPrefab is not { } template || _flow.HpBarsCanvas is not { } canvas) return;
        _gone.Clear();
        foreach (var player in _bars.Keys)
            if (player.Destroyed) _gone.Add(player);
        foreach (var gone in _gone) Drop(gone);
        // Read as the menu's switches show them when never saved: names on, bars off.
        bool showNames = PlayerPrefs.GetInt(RoomKeys.ShowEnemyNames, 1) != 0;
        bool showBars = PlayerPrefs.GetInt(RoomKeys.ShowEnemyHealth, 0) != 0;
        foreach (var player in _session.Players)
        {
            if (player.Destroyed || _bars.ContainsKey(player)) continue;
            var bar = template.Instantiate(_flow.World, Vector3.Zero, Quaternion.Identity, canvas.Transform);
            _bars[player] = bar;
            if (bar.GetComponent<WorldFollower>() is { } follower) follower.Target = player.Transform;
            bool friend = player.Team.Index == _session.LocalTeam;
            // Teammates' tags show through walls; enemies' do not.
            if (bar.GetComponent<TagOcclusion>() is { } occlusion) occlusion.HidesBehindWalls = !friend;
            var colour = friend ? _flow.FriendlyHpBarColor : _flow.EnemyHpBarColor;
            if (bar.GetComponentInChildren<Bar>() is { } fill)
            {
                (fill.FillColor, fill.MaxValue) = (colour, player.HpScript?.MaxHealth ?? 100f);
                if (!showBars) (fill.FillColor, fill.BackgroundColor) = (Color.Clear, Color.Clear);
                player.EnemyEnergyBar = fill;
            }
            if (bar.GetComponentInChildren<Text>() is { } label)
            {
                (label.Value, label.Color) = (PaintCredits.NameOf(player), colour);
                label.GameObject.SetActive(showNames);
            }
            if (player == _flow.Scene?.ControlledPlayer) bar.SetActive(false);
        }
    }

    public void Hide(PlayerController player) => Of(player)?.SetActive(false);
}
