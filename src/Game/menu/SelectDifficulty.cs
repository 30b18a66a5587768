/*
 * Each public method passes its own index, 0, 1 or 2, to one shared loop that switches on the
 * toggle at that position and switches the other two off.
 */
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>Three toggles of which exactly one is on: easy, medium or hard.</summary>
public sealed class SelectDifficulty : Behaviour
{
    public void SelectEasy(GameObject? easy, GameObject? medium, GameObject? hard) => Turn(easy, medium, hard, 0);

    public void SelectMed(GameObject? easy, GameObject? medium, GameObject? hard) => Turn(easy, medium, hard, 1);

    public void SelectHard(GameObject? easy, GameObject? medium, GameObject? hard) => Turn(easy, medium, hard, 2);

    private static void Turn(GameObject? easy, GameObject? medium, GameObject? hard, int on)
    {
        GameObject?[] toggles = [easy, medium, hard];
        // A null object or one without a Toggle is skipped, but its position still counts.
        for (int i = 0; i < toggles.Length; i++)
            if (toggles[i]?.GetComponent<Toggle>() is { } toggle) toggle.IsOn = i == on;
    }
}
