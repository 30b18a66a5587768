/*
 * Shows one weapon on each animal model below this object and enables the arm solvers that go with
 * it. Start collects the direct children, then applies the stored weapon; SetWeapons can be called
 * again with another index and works on that same list.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering.Motion;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>Puts the weapon of the picker into the hands of every animal model under this object.</summary>
public sealed class MenuWeaponSwitcher : Behaviour
{
    private static readonly PerWorld<MenuWeaponSwitcher?> PerWorldInstance = new();

    public static MenuWeaponSwitcher? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    public List<GameObject> Children = [];

    protected override void Start()
    {
        Instance = this;
        Children = [.. Transform.Children.Select(c => c.GameObject)];
        // Speed zero keeps the painting clip from advancing.
        foreach (var child in Children)
            if (child.GetComponent<CharacterRig>()?.RollerAnimation?[WeaponModels.PaintingClip] is { } painting) painting.Speed = 0f;
        SetWeapons(PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0));
    }

    protected override void OnDestroy()
    {
        // A newer instance that has taken the slot stays registered.
        if (Instance == this) Instance = null;
    }

    /// <summary>Weapon picker index <paramref name="w"/> (0 roller, 1 launcher, 2 bazooka, 3 sniper): its model and its two arm
    /// solvers.</summary>
    public void SetWeapons(int w)
    {
        foreach (var child in Children)
        {
            var solvers = child.GetComponentsInChildren<LimbIK>(includeInactive: true).ToArray();
            // Solvers count in hierarchy order, inactive ones included so the positions hold:
            // weapon 0 enables 2 and 3, weapon 3 enables 8 and 9.
            for (int i = 0; i < solvers.Length; i++) solvers[i].Enabled = i == 2 * w + 2 || i == 2 * w + 3;
            if (child.GetComponent<CharacterRig>() is not { } reference) continue;
            // No picker index shows the rifle.
            reference.RifleRenderer?.GameObject.SetActive(false);
            reference.RollerRenderer?.GameObject.SetActive(w == 0);
            reference.LauncherRenderer?.GameObject.SetActive(w == 1);
            reference.BazookaRenderer?.GameObject.SetActive(w == 2);
            reference.SniperRenderer?.GameObject.SetActive(w == 3);
        }
    }
}
