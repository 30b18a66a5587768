namespace PaintPaws.Game.Menu;

/// <summary>Steps an index through an option list, wrapping at both ends.</summary>
public static class OptionStep
{
    public static int Next(int index, int count, bool forward)
    {
        if (count <= 0) return 0;
        if (forward) return index + 1 >= count ? 0 : index + 1;
        return index - 1 < 0 ? count - 1 : index - 1;
    }
}
