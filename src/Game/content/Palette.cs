/*
 * Holds the shared colours as Vector4 values, with red, green, blue and alpha each from 0 to 1.
 * Hex unpacks a 24-bit number into such a value while the static fields initialise, and Shade
 * works out lighter or darker tones on request. The fields are read-only and both methods depend
 * on their arguments alone.
 */
using System.Numerics;

namespace Game.Content;

/// <summary>The game's one palette: every screen, sprite and model picks its colours here.</summary>
public static class Palette
{
    public static readonly Vector4 PanelFill = Hex(0xFFF4E0);
    public static readonly Vector4 PanelOutline = Hex(0x3B2A4D);
    public static readonly Vector4 Primary = Hex(0x4CD964);
    /// <summary>
    /// Written out as its own number, not derived through Shade, so a change to Primary leaves it
    /// as it was.
    /// </summary>
    public static readonly Vector4 PrimaryShade = Hex(0x2E9E45);
    public static readonly Vector4 Secondary = Hex(0xFF9F1C);
    public static readonly Vector4 SecondaryShade = Hex(0xD97A00);
    public static readonly Vector4 Danger = Hex(0xFF5A5F);
    public static readonly Vector4 DangerShade = Hex(0xD43A40);
    public static readonly Vector4 Coin = Hex(0xFFC83D);
    public static readonly Vector4 CoinShade = Hex(0xE09A12);
    public static readonly Vector4 Gem = Hex(0x5B8CFF);
    public static readonly Vector4 GemShade = Hex(0x3A62D6);
    public static readonly Vector4 TextOnLight = Hex(0x2B2140);
    public static readonly Vector4 TextOnColour = Hex(0xFFFFFF);
    public static readonly Vector4 TextOutline = Hex(0x3B2A4D);
    public static readonly Vector4 Disabled = Hex(0xB8B0C4);
    public static readonly Vector4 DisabledShade = Hex(0x8E859C);
    public static readonly Vector4 Heart = Hex(0xFF4F7B);
    public static readonly Vector4 White = Hex(0xFFFFFF);
    public static readonly Vector4 Sky = Hex(0x7FD3FF);

    /// <summary>The hider team's see-through outline colour.</summary>
    public static readonly Vector4 HiderTeam = new(0f, 1f, 0f, 1f);

    /// <summary>The seeker team's see-through outline colour.</summary>
    public static readonly Vector4 SeekerTeam = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Takes one byte per channel, red highest, and ignores bits above the lowest 24: 0xFF9F1C
    /// gives 1, 159/255 = 0.624 and 28/255 = 0.110.
    /// </summary>
    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>The colour mixed toward white (positive) or black (negative) by <paramref name="amount"/>.</summary>
    public static Vector4 Shade(Vector4 colour, float amount)
    {
        var target = amount >= 0f ? Vector4.One : new Vector4(0f, 0f, 0f, 1f);
        // The sign only picks the target, so the weight is the absolute amount: a channel of 0.4
        // becomes 0.55 at 0.25 and 0.3 at -0.25.
        var mixed = Vector4.Lerp(colour, target, MathF.Abs(amount));
        // Lerp also pulls alpha toward the target's 1, so the input's own alpha is put back.
        return mixed with { W = colour.W };
    }
}
