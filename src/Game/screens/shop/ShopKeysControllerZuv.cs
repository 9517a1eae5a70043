using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Input;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Screens.Shop;

/// <summary>
/// The shop from the keyboard or a gamepad: the arrow keys (d-pad) move the selection over the
/// tiles, picking a tile as a tap does and scrolling it into view; Shift with Left or Right turns
/// the preview; 1 to 4 (PageUp and PageDown, the shoulder buttons) switch tabs; Enter (A) presses
/// the main action shown (equip, gems, roll), V (X) the advert action shown; Esc (B) leaves. Every
/// key goes through the button it names. Keys rest while a popup is shown above the shop and in
/// the frame the shop appears.
/// </summary>
public sealed class ShopKeysControllerZuv : Behaviour
{
    /// <summary>Pixels of drag one frame of a held Shift+arrow stands for.</summary>
    public const float KeyTurnPixels = 6f;

    public ShopUIControllerZuv? shop;
    public ShopGridScrollControllerZuv? skinScroll;
    public ShopGridScrollControllerZuv? hammerScroll;

    /// <summary>Tiles per grid row, for the up and down keys.</summary>
    public int columns = 3;

    public readonly List<Button> main = new();
    public readonly List<Button> advert = new();

    private long shownFrame = -1;

    protected override void OnEnable() => shownFrame = World.Clock.FrameCount;

    protected override void Update()
    {
        if (shop is null || World.Clock.FrameCount == shownFrame || ScreenKeys.IsCovered(shop)) return;
        var world = World;
        var input = InputState.For(world);
        bool shift = input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift);
        if (shift)
        {
            float turn = (input.IsHeld(Key.Right) ? 1f : 0f) - (input.IsHeld(Key.Left) ? 1f : 0f);
            if (turn != 0f) shop.demo?.rotateImage?.Nudge(new Vector2(turn * KeyTurnPixels, 0f));
        }
        else
        {
            if (ScreenKeys.TakePress(world, Key.Left) | ScreenKeys.TakePress(world, GamepadButton.DPadLeft)) Move(-1);
            if (ScreenKeys.TakePress(world, Key.Right) | ScreenKeys.TakePress(world, GamepadButton.DPadRight)) Move(1);
        }
        if (ScreenKeys.TakePress(world, Key.Up) | ScreenKeys.TakePress(world, GamepadButton.DPadUp)) Move(-columns);
        if (ScreenKeys.TakePress(world, Key.Down) | ScreenKeys.TakePress(world, GamepadButton.DPadDown)) Move(columns);

        if (ScreenKeys.TakePress(world, Key.Digit1) | ScreenKeys.TakePress(world, Key.Keypad1)) PressTab(0);
        if (ScreenKeys.TakePress(world, Key.Digit2) | ScreenKeys.TakePress(world, Key.Keypad2)) PressTab(1);
        if (ScreenKeys.TakePress(world, Key.Digit3) | ScreenKeys.TakePress(world, Key.Keypad3)) PressTab(2);
        if (ScreenKeys.TakePress(world, Key.Digit4) | ScreenKeys.TakePress(world, Key.Keypad4)) PressTab(3);
        if (ScreenKeys.TakePress(world, Key.PageUp) | ScreenKeys.TakePress(world, GamepadButton.LeftShoulder)) PressTab(ActiveTab() - 1);
        if (ScreenKeys.TakePress(world, Key.PageDown) | ScreenKeys.TakePress(world, GamepadButton.RightShoulder)) PressTab(ActiveTab() + 1);

        if (ScreenKeys.TakePress(world, Key.Enter) | ScreenKeys.TakePress(world, Key.KeypadEnter) | ScreenKeys.TakePress(world, GamepadButton.A))
            PopupKeysControllerZuv.PressFirst(main);
        if (ScreenKeys.TakePress(world, Key.V) | ScreenKeys.TakePress(world, GamepadButton.X)) PopupKeysControllerZuv.PressFirst(advert);
        if (ScreenKeys.TakePress(world, Key.Escape) | ScreenKeys.TakePress(world, GamepadButton.B)) ScreenKeys.Press(shop.closeButton);
    }

    /// <summary>Picks the tile <paramref name="step"/> places from the selected one (the first tile when none is selected).</summary>
    public void Move(int step)
    {
        if (shop is null || shop.isAnimRuning) return;
        var tiles = shop.CurrentTiles;
        int shown = 0;
        while (shown < tiles.Count && tiles[shown].GameObject.ActiveSelf) shown++;
        if (shown == 0) return;
        int from = shop.curSelectedItemId;
        int to = from < 0 ? 0 : Math.Clamp(from + step, 0, shown - 1);
        if (to == from) return;
        var tile = tiles[to];
        tile.OnButtonClick();
        (shop.IsSkinList ? skinScroll : hammerScroll)?.KeepInView(RectNode.Require(tile.GameObject));
    }

    private int ActiveTab()
    {
        if (shop is null) return 0;
        if (shop.hammerTab is { IsActive: true }) return 3;
        if (shop.pokemonTab is { IsActive: true }) return 2;
        return shop.amongTab is { IsActive: true } ? 1 : 0;
    }

    private void PressTab(int index)
    {
        if (shop is null) return;
        var tab = index switch
        {
            0 => shop.roboxTab,
            1 => shop.amongTab,
            2 => shop.pokemonTab,
            3 => shop.hammerTab,
            _ => null,
        };
        ScreenKeys.Press(tab?.button);
    }
}
