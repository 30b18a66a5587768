/*
 * Exercises how the menu picks, previews, stores and restores an animal and a special weapon, plus
 * the class and bot difficulty choices. Each test builds its own OfflineMenu, in several cases
 * with preferences seeded first, changes it inside Do and reads it back, mostly through In. Three
 * positions have to agree: the selector's FocusedIndex, the turntable's ActualSelectedIndex and
 * the weapon picker's SelectedIndex. The picker's position is not a WeaponKind;
 * StoredLoadout.PickerWeapons maps one to the other.
 */
using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering.Motion;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Menu;

public class LoadoutTests
{
    [Fact]
    public void TheChosenAnimalAndWeaponAreStoredAndComeBackAfterARestart()
    {
        // The variable is reassigned by the restart further down, which a using declaration
        // forbids, so the finally block disposes whichever menu it holds at the end.
        var menu = new OfflineMenu();
        try
        {
            menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
            Assert.Equal(0, menu.In(() => menu.Lobby.SelectorController!.FocusedIndex));
            menu.Do(l =>
            {
                // Focus picks animal 1, and two steps right take the picker from position 0
                // through 1 to 2, the bazooka. Both are only previewed until the select button's
                // click stores them.
                l.SelectorController!.Focus(1);
                var picker = MainMenuLogic.Instance!.WeaponPickerMenu!;
                picker.PickRight();
                picker.PickRight();
                l.SelectButton!.OnClick.Invoke();
            });
            Assert.Equal(WeaponKind.Bazooka, menu.Logic.SpecialWeapon);
            Assert.Equal(1, menu.In(() => menu.Logic.CharPicker!.ActualSelectedIndex));
            // The animals panel is missing from this list, so choosing also closes the shop and
            // returns to the main menu.
            Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], menu.ShownPanels);
            Assert.Equal(
                (1, 2), menu.In(() => (PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter), PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon))));
            // These reach the file with the next save, or when the game quits.
            Assert.False(menu.OnDisk().HasKey(MenuPrefs.SelectedCharacter));

            menu = menu.Restart();
            // The picker has to be fetched again because the restarted menu has its own logic
            // object. The weapon is already restored here, before the animals panel is opened; the
            // animal is checked after opening it.
            var picker = menu.Logic.WeaponPickerMenu!;
            Assert.Equal((2, "Bazooka"), (picker.SelectedIndex, picker.WeaponText!.Value));
            menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
            Assert.Equal(1, menu.In(() => menu.Lobby.SelectorController!.FocusedIndex));
            // First throws when no label reads "Bunny", so the search itself is the check that
            // animal 1 is named on the panel.
            Assert.Equal("Bunny",
                menu.In(()
                    => menu.Lobby.MenusUI[MenuPanels.Animals]!.GetComponentsInChildren<Text>().First(t => t.Value == "Bunny").Value));
        }
        finally
        {
            menu.Dispose();
        }
    }

    /// <summary>
    /// The first two rows cross the ends: left from 0 gives 3, and right from 3 gives 0. The other
    /// two step inside the range, 1 to 2 and 2 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, "Sniper")]
    [InlineData(3, true, 0, "Brush")]
    [InlineData(1, true, 2, "Bazooka")]
    [InlineData(2, false, 1, "Grenades")]
    public void TheWeaponPickerWrapsAroundItsFourWeapons(int from, bool right, int to, string name)
    {
        using var menu = new OfflineMenu(prefs: p => p.SetInt(MenuPrefs.SelectedWeapon, from));
        var picker = menu.Logic.WeaponPickerMenu!;
        menu.Do(_ =>
        {
            if (right) picker.PickRight();
            else picker.PickLeft();
        });
        Assert.Equal((to, name), (picker.SelectedIndex, picker.WeaponText!.Value));
        // The menu's weapon must follow the picker at once, without the select button being
        // pressed.
        Assert.Equal(StoredLoadout.PickerWeapons[to], menu.Logic.SpecialWeapon);
        // Only the chosen weapon's description shows.
        Assert.Equal([to], picker.WeaponConnections.Select((c, i) => (c, i)).Where(x => x.c.Model!.ActiveSelf).Select(x => x.i));
        Assert.True(menu.World.Log.Contains("refresh"));
    }

    [Fact]
    public void AStoredWeaponIndexOutsideThePickerFallsBackIntoIt()
    {
        // Positions run from 0 to 3, and a stored 9 ends on the last one, Sniper. Wrapping would
        // have given 9 % 4 = 1, Grenades, and a reset would have given Brush.
        using var menu = new OfflineMenu(prefs: p => p.SetInt(MenuPrefs.SelectedWeapon, 9));
        Assert.Equal("Sniper", menu.Logic.WeaponPickerMenu!.WeaponText!.Value);
    }

    [Fact]
    public void TheTurntableShowsEveryAnimalOnThePickingLayerAndGlidesToTheChosenOne()
    {
        using var menu = new OfflineMenu(prefs: p => p.SetInt(MenuPrefs.SelectedCharacter, 1));
        menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
        menu.Step();
        var picking = menu.Logic.CharPicker!;
        // OfType drops the null results, so children of the turntable without a rig are left out
        // while the rest keep their child order.
        var models = menu.In(() => picking.Transform.Children.Select(c => c.GetComponent<CharacterRig>()).OfType<CharacterRig>().ToArray());
        Assert.Equal(AnimalCatalog.All.Count, models.Length);
        // Animal i stands at X = -3 * i, so animal 1 is at -3 and animal 4 at -12. The camera
        // positions checked below rest on this spacing.
        Assert.Equal(Enumerable.Range(0, models.Length).Select(i => -3f * i), models.Select(m => m.Transform.LocalPosition.X));
        int layer = LayerMask.NameToLayer(CharacterPicking.PickingLayer);
        Assert.All(models.SelectMany(m => m.GetComponentsInChildren<PaintPaws.Platform.Rendering.Renderer>(true)), r
            => Assert.Equal(layer, r.GameObject.Layer));
        Assert.Equal(1, picking.ActualSelectedIndex);

        menu.Do(l => l.SelectorController!.Focus(4));
        // After a tenth of a second the camera must lie strictly between animal 1 at -3 and animal
        // 4 at -12, with a margin of 0.1 at each end. This tells a glide from a jump or from no
        // movement at all; the longer wait then lets it arrive.
        menu.Seconds(0.1f);
        float x = picking.CharacterCamera!.Transform.LocalPosition.X;
        Assert.InRange(x, -12f + 0.1f, -3f - 0.1f);
        menu.Seconds(3f);
        Assert.Equal(-12f, picking.CharacterCamera!.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void TheTurntableStepsStopAtBothEnds()
    {
        using var menu = new OfflineMenu();
        var picking = menu.Logic.CharPicker!;
        int last = AnimalCatalog.All.Count - 1;
        menu.Do(_ =>
        {
            // ClickLeft raises the index and ClickRight lowers it, so the left step is tried at
            // the last animal and the right step at the first. Unlike the weapon picker, the
            // turntable stops at its ends.
            picking.ActualSelectedIndex = last;
            picking.ClickLeft();
        });
        Assert.Equal(last, picking.ActualSelectedIndex);
        Assert.Equal(last, menu.Logic.PickedPlayerPrefab);
        menu.Do(_ =>
        {
            picking.ActualSelectedIndex = 0;
            picking.ClickRight();
            picking.ClickRight();
        });
        Assert.Equal(0, picking.ActualSelectedIndex);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, menu.In(() => PlayerPrefs.GetInt(CharacterPicking.StepKey, -1)));
    }

    /// <summary>What the shop shows: the animal on the turntable, the animal and weapon of the pickers, the weapon the turntable's
    /// animals hold.</summary>
    private static (int turntable, int focused, string animal, int weapon, string weaponName, bool heldShown) Shown(OfflineMenu menu) =>
        menu.In(() =>
        {
            var picker = menu.Logic.WeaponPickerMenu!;
            // The first rig stands for the whole turntable; that each animal holds the picked
            // weapon is checked by a separate test.
            var rig = MenuWeaponSwitcher.Instance!.Children.Select(c => c.GetComponent<CharacterRig>()).OfType<CharacterRig>().First();
            // The array must keep the picker's order, roller, launcher, bazooka, sniper, because
            // the picker's position indexes it. A true heldShown then means the model's weapon
            // matches the picked one.
            var held = new[] { rig.RollerRenderer, rig.LauncherRenderer, rig.BazookaRenderer, rig.SniperRenderer }[picker.SelectedIndex]!;
            var selector = menu.Lobby.SelectorController!;
            return (menu.Logic.CharPicker!.ActualSelectedIndex, selector.FocusedIndex, selector.Items[selector.FocusedIndex].Name,
                picker.SelectedIndex, picker.WeaponText!.Value, held.GameObject.ActiveSelf);
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheAnimalsWithoutChoosingPutsTheTurntableAndThePickersBackOnTheStoredLoadout(bool byEscape)
    {
        using var menu = new OfflineMenu(prefs: p =>
        {
            p.SetInt(MenuPrefs.SelectedCharacter, 1);
            p.SetInt(MenuPrefs.SelectedWeapon, 3);
        });
        menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
        menu.Step();
        // This snapshot, taken before anything is changed, is what the reopened panel must match
        // in full at the end.
        var stored = Shown(menu);
        Assert.Equal((1, 1, 3, "Sniper", true), (stored.turntable, stored.focused, stored.weapon, stored.weaponName, stored.heldShown));
        menu.Do(l =>
        {
            // Both changes are previews: the turntable follows the focus to 5, and the weapon
            // wraps from position 3 to 0. Neither is confirmed with the select button, so leaving
            // has to undo both.
            l.SelectorController!.Focus(5);
            MainMenuLogic.Instance!.WeaponPickerMenu!.PickRight();
        });
        Assert.Equal((5, 0, "Brush"), (Shown(menu).turntable, Shown(menu).weapon, Shown(menu).weaponName));

        if (byEscape) menu.Press(PaintPaws.Platform.Input.KeyCode.Escape);
        else
            menu.Do(l => l.MenusUI[MenuPanels.Animals]!.GetComponentsInChildren<Button>()
                .Single(b => b.GetComponentInChildren<Text>()?.Value == "Back").OnClick.Invoke());
        Assert.Equal([MenuPanels.MainMenu, MenuPanels.Companion, MenuPanels.Coins], menu.ShownPanels);
        Assert.False(menu.Logic.CharPicker!.GameObject.ActiveSelf);
        Assert.Equal((1, 3, WeaponKind.Sniper), (menu.Logic.CharPicker!.ActualSelectedIndex,
            menu.Logic.WeaponPickerMenu!.SelectedIndex, menu.Logic.SpecialWeapon));
        // A new StoredLoadout gives the weapon as a WeaponKind number, not as a picker position,
        // hence the cast rather than the 3 used above.
        Assert.Equal((1, (int)WeaponKind.Sniper), menu.In(() => (new StoredLoadout().SelectedAnimal, new StoredLoadout().SelectedWeapon)));

        menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
        menu.Step();
        Assert.Equal(stored, Shown(menu));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryTurntableAnimalHoldsThePickedWeaponWithItsTwoArmSolvers(int weapon)
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
        menu.Step();
        // The switcher is called directly, so this checks the models alone, whatever position the
        // picker is at.
        menu.Do(_ => MenuWeaponSwitcher.Instance!.SetWeapons(weapon));
        var models =
            menu.In(()
                => MenuWeaponSwitcher.Instance!.Children.Select(c => c.GetComponent<CharacterRig>()).OfType<CharacterRig>().ToArray());
        Assert.Equal(AnimalCatalog.All.Count, models.Length);
        foreach (var model in models)
        {
            // Solvers on hidden weapons must be counted too, since the check below relies on each
            // solver's position in the full list.
            var solvers = model.GetComponentsInChildren<LimbIK>(true);
            // Each weapon owns two neighbouring solvers, starting at position 2: weapon 0 uses 2
            // and 3, weapon 3 uses 8 and 9. The rest, including 0 and 1, must be disabled. Adding
            // or reordering solvers on the rig shifts these numbers.
            Assert.Equal([2 * weapon + 2, 2 * weapon + 3], Enumerable.Range(0, solvers.Length).Where(i => solvers[i].Enabled));
            bool[] shown =
                [.. new[] { model.RollerRenderer, model.LauncherRenderer, model.BazookaRenderer, model.SniperRenderer }.Select(r
                    => r!.GameObject.ActiveSelf)];
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == weapon), shown);
            // The rifle is not among the picker's four weapons, so it stays hidden whichever one
            // is picked.
            Assert.False(model.RifleRenderer!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void ClassButtonsLeaveTheChosenClassUnclickableAndStoreIt()
    {
        using var menu = new OfflineMenu();
        var buttons = menu.In(() => Enumerable.Range(0, 4).Select(i => new GameObject("Class" + i).AddComponent<Button>()).ToArray());
        menu.Do(l =>
        {
            l.ClassButtons = buttons;
            l.OnChangeClass((int)PlayerClass.Engineer);
        });
        // Buttons are matched to classes by number, so Engineer's is the one at index 2. Being
        // unclickable is what marks it as the current choice.
        Assert.Equal([true, true, false, true], buttons.Select(b => b.Interactable));
        Assert.Equal(PlayerClass.Engineer, menu.In(PlayerScores.GetSavePlayerClass));
    }

    /// <summary>
    /// Three levels wrap both ways: 2 + 1 gives 0 and 0 - 1 gives 2. A step of 0 keeps the stored
    /// level and still has to show its name.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, "Easy")]
    [InlineData(0, -1, 2, "Hard")]
    [InlineData(1, 0, 1, "Medium")]
    public void BotDifficultyStepsWithWrapAroundAndShowsOnlyWithBotsOn(int stored, int step, int after, string name)
    {
        using var menu = new OfflineMenu(prefs: p => p.SetInt(MenuPrefs.BotDifficulty, stored));
        menu.Do(l => l.UpdateBotDifficulty(step));
        Assert.Equal((after, name), menu.In(() => (menu.Lobby.BotDifficulty, menu.Lobby.BotDifficultyText!.Value)));
        Assert.True(menu.In(() => menu.Lobby.BotDifficultyGO!.ActiveSelf));
        // Setting IsOn from code has to hide the difficulty just as a click would.
        menu.Do(l => l.BotsToggle!.IsOn = false);
        Assert.False(menu.In(() => menu.Lobby.BotDifficultyGO!.ActiveSelf));
    }

    [Fact]
    public void SelectDifficultyTurnsOnExactlyOneOfItsToggles()
    {
        using var menu = new OfflineMenu();
        var (select, toggles) = menu.In(() =>
        {
            var holder = new GameObject("Difficulty");
            return (holder.AddComponent<SelectDifficulty>(
                ), Enumerable.Range(0, 3).Select(i => new GameObject("T" + i).AddComponent<Toggle>()).ToArray());
        });
        var (e, m, h) = (toggles[0].GameObject, toggles[1].GameObject, toggles[2].GameObject);
        // The calls run hard, medium, easy on the same toggles, so the later ones must also turn
        // off the toggle left on by the call before.
        menu.Do(_ => select.SelectHard(e, m, h));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        menu.Do(_ => select.SelectMed(e, m, h));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        menu.Do(_ => select.SelectEasy(e, m, h));
        Assert.Equal([true, false, false], toggles.Select(t => t.IsOn));
    }
}
