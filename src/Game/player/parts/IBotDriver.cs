namespace PaintPaws.Game.Players;

/// <summary>Drives a bot's player: fills its intent and has its motor and weapons carry it out, once a frame on the client that runs
/// it.</summary>
public interface IBotDriver
{
    void Steer(float dt);
}
