using PaintPaws.Net;

namespace PaintPaws.Game.Players.Kit;

/// <summary>The kit's base behaviour: its frame update comes from the world's <see cref="ko_UpdateList"/> while it is enabled.</summary>
public abstract class ko_MonoBehaviour : RelayBehaviour
{
    protected override void OnEnable() => ko_UpdateList.Of(world).Add(this);

    protected override void OnDisable() => ko_UpdateList.Leave(this);

    /// <summary>Once a frame, from the update list.</summary>
    public virtual void OnUpdate() { }
}
