using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Match;

/// <summary>From the line-up into the match: the start screen goes, and 1.75 s later every player has its controls at its start
/// point.</summary>
public sealed class StartSequence(MatchFlow flow, MatchSession session)
{
    /// <summary>Seconds from the start to the controls.</summary>
    public const float ControlsDelay = 1.75f;

    /// <summary>Leaves the line-up: hides the start screen and the names, and brings the match in after <see
    /// cref="ControlsDelay"/>.</summary>
    public void Begin()
    {
        session.MoveTo(MatchPhase.Countdown);
        if (flow.OrangePercentage is not null) flow.OrangePercentage.RefreshContinuously = true;
        if (flow.BluePercentage is not null) flow.BluePercentage.RefreshContinuously = true;
        flow.StartGameCanvas?.SetActive(false);
        flow.Scene?.PlayTransition();
        flow.Scene?.Music?.FadeTo(1);
        foreach (var nick in flow.Nicks) nick.SetActive(false);
        flow.Timers.Invoke(nameof(MatchTimers.LocalInitGame), ControlsDelay);
        if (RelayNetwork.IsMasterClient)
            RelayNetwork.Client?.CurrentRoom?.SetCustomProperties(new PropertyTable { [RoomKeys.GameStarted] = true });
    }

    /// <summary>Hands the local player its controls at its start point and ends the line-up.</summary>
    public void HandControls()
    {
        // A round over before the match came in (a very short one) frees nobody.
        if (session.IsOver) return;
        flow.CameraA?.GameObject.SetActive(false);
        flow.CameraB?.GameObject.SetActive(false);
        var manager = flow.Scene;
        if (manager?.Camera?.GetComponentInChildren<Camera>(includeInactive: true) is { } follow) follow.Enabled = true;
        var local = manager?.ControlledPlayer;
        if (local is not null)
        {
            flow.LineUp.PlaceAtStart(local);
            if (manager?.RotationTouchPad is { } pad) pad.RotateTarget = local.Transform;
            if (local.AimTarget is not null) local.AimTarget.Enabled = true;
        }
        foreach (var o in flow.EnableObjectsAtStart) o.SetActive(true);
        if (local is not null && (local.ThisCollider ?? local.GetComponent<Collider>()) is { } collider) collider.Enabled = true;
        session.MoveTo(MatchPhase.Playing);
        flow.HealthBars.Refresh();
        flow.GameObject.SetActive(false);
        if (local is not null) local.ControlsLocked = false;
        if (RelayNetwork.IsMasterClient && session.IsBotGame)
        {
            foreach (var bot in session.Players)
            {
                if (bot.Destroyed || !bot.IsBot) continue;
                bot.ControlsLocked = true;
                flow.LineUp.PlaceAtStart(bot);
            }
        }
        ColourTeamWidgets(manager);
        flow.Timers.Invoke(nameof(MatchTimers.EnableBots), 0.5f);
        if (local?.NetworkView is { } view) view.RPC(nameof(PlayerController.ChangeWeapon), RpcTarget.All, (int)local.EquippedWeapon);
        foreach (var player in session.Players)
            if (!player.Destroyed) player.RefreshBar();
    }

    private void ColourTeamWidgets(MatchScene? manager)
    {
        if (manager is not { Sides.Length: > 1 }) return;
        if (flow.TeamShareWidget is { } share) (share.FillColor, share.BackgroundColor) = (manager.Sides[0].Color, manager.Sides[1].Color);
        if (flow.OrangeTeamName is { } orange) (orange.Value, orange.Color) = (manager.Sides[0].Name, manager.Sides[0].Color);
        if (flow.BlueTeamName is { } blue) (blue.Value, blue.Color) = (manager.Sides[1].Name, manager.Sides[1].Color);
    }

    /// <summary>Half a second into the match: the bots this client runs start moving.</summary>
    public void ReleaseBots()
    {
        if (!session.IsBotGame || session.IsOver) return;
        flow.BotDirector?.EnableBots();
        foreach (var bot in session.Players)
            if (!bot.Destroyed && bot.IsBot) bot.CancelInvoke("RefreshWeapons");
    }
}
