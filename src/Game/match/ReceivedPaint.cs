using System.Runtime.InteropServices;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Match;

/// <summary>
/// Brings a received image of an arena's paint together with the paint this client already has: the received
/// paint wins wherever it has any, and the local paint stays where the received image has none (shots that landed
/// here after the sender took its snapshot).
/// </summary>
public static class ReceivedPaint
{
    /// <summary>Fills the unpainted texels of <paramref name="received"/> from <paramref name="local"/>; images of different sizes are left
    /// as they are.</summary>
    public static void KeepLocalPaint(Texture2D received, Texture2D local)
    {
        if (received.Width != local.Width || received.Height != local.Height) return;
        var into = MemoryMarshal.Cast<byte, uint>(received.GetRawTextureData());
        var from = MemoryMarshal.Cast<byte, uint>(local.GetRawTextureData());
        for (int i = 0; i < into.Length; i++)
            if ((into[i] & 0xFF000000u) == 0) into[i] = from[i];
    }
}
