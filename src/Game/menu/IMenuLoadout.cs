namespace PaintPaws.Game.Menu;

/// <summary>The animal and weapon the player takes into the next match, as the waiting room publishes them.</summary>
public interface IMenuLoadout
{
    /// <summary>Index of the chosen animal ("SelChar").</summary>
    int SelectedAnimal { get; }

    /// <summary>The chosen weapon as its <c>EquipedWeapon</c> value ("SelWeap" on the player).</summary>
    int SelectedWeapon { get; }
}
