using System.Numerics;
using Game.Content.Sprites;

namespace Game.Screens.Gameplay;

/// <summary>
/// Where the in-match controls sit, in reference pixels of the 1920x1080 layout, shared with the
/// tutorial overlay so its holes fall over the controls they are about. The bottom-left corner is
/// the joystick's and stays empty; the action buttons sit bottom-right, the clock and counters top
/// centre, and the middle of the screen is left free.
/// </summary>
public static class HudLayout
{
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);

    public const float JumpSize = 210f;
    public static readonly Vector2 JumpPosition = new(-50f, 50f);

    public const float TransformSize = 180f;
    public static readonly Vector2 TransformPosition = new(-300f, 46f);

    /// <summary>The reload disc covers exactly the transform button's round face, outline included.</summary>
    public const float TransformReloadSize = TransformSize * UiSpriteRecipes.RoundButtonRadius / UiSpriteRecipes.DiscRadius;

    /// <summary>The reload disc's place: the transform button's, moved in so the two share a centre.</summary>
    public static readonly Vector2 TransformReloadPosition =
        TransformPosition + new Vector2(-(TransformSize - TransformReloadSize) / 2f, (TransformSize - TransformReloadSize) / 2f);

    public static readonly Vector2 HidePlaceButtonSize = new(300f, 104f);

    /// <summary>The open and hide buttons, above the jump button.</summary>
    public static readonly Vector2 HidePlaceMainPosition = new(-50f, 296f);

    /// <summary>The close button, beside the open and hide slot.</summary>
    public static readonly Vector2 HidePlaceClosePosition = new(-376f, 296f);

    /// <summary>The joystick's corner, which the move hint uncovers.</summary>
    public static readonly Vector2 JoystickAreaPosition = new(40f, 40f);
    public static readonly Vector2 JoystickAreaSize = new(620f, 440f);
}
