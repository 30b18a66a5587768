using PaintPaws.Net;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The kit's base behaviour: its frame update comes from the world's <see cref="PracticeUpdateList"/> while it is
/// enabled.</summary>
public abstract class PracticeBehaviour : RelayBehaviour
{
    protected override void OnEnable() => PracticeUpdateList.Of(World).Add(this);

    protected override void OnDisable() => PracticeUpdateList.Leave(this);

    /// <summary>Once a frame, from the update list.</summary>
    public virtual void OnUpdate() { }
}
