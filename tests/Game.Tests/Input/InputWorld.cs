using System.Numerics;
using API.UI;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Game.Content.Sprites;
using Game.Input.Touch;
using Game.Match;
using Game.Match.Manager;

namespace Game.Tests.Input;

/// <summary>
/// A headless 1280x720 world at 60 frames a second with the match's touch layer on the screen
/// canvas, a match in play, scripted fingers, keys and pads, and the two callbacks recorded. One
/// window pixel is 1.5 layout units.
/// </summary>
internal sealed class InputWorld : HeadlessWorld
{
    public const float UnitsPerPixel = 1.5f;

    private static readonly Lazy<UiSpriteSet> Sprites = new(UiSpriteSet.Build);

    public readonly ScriptedInput Script;
    public readonly InputLayer Layer;
    public readonly GameManagerZuv Manager;
    public readonly List<Vector2> Moves = new();
    public readonly List<Vector2> Turns = new();

    public InputWorld()
        : base(seed: 5)
    {
        var ui = UiSystem.For(World);
        ui.SetScreen(1280, 720);
        var input = InputState.For(World);
        Script = new ScriptedInput(input);
        World.Input = new UiInputPump(Script, input, ui);
        Manager = new GameObject("GameManager").AddComponent<GameManagerZuv>();
        Manager.CurState = GameStateZuv.Playing;
        Manager.isPlayerChoseRole = true;
        var canvas = CanvasManager.Create("Canvas", dontDestroyOnLoad: false, isTablet: false);
        Layer = InputLayerTemplate.Build(canvas, Sprites.Value);
        UserInputZuv.UpdateMove = Moves.Add;
        UserInputZuv.UpdateRotate = Turns.Add;
        Frames(2);
        Moves.Clear();
        Turns.Clear();
    }

    /// <summary>The frame number, for the script, <paramref name="ahead"/> frames from now.</summary>
    public int At(int ahead) => Script.Frame + ahead;


    /// <summary>A button (an image that catches touches) centred on the window point, on a canvas above the layer.</summary>
    public void Button(Vector2 windowCentre, float pixels = 120f)
    {
        var canvas = Canvas.Create("Buttons", sortOrder: 1);
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var node = RectNode.Create("Button", canvas.Node);
        node.Place(Vector2.Zero, new Vector2(pixels * UnitsPerPixel), new Vector2(windowCentre.X, 720f - windowCentre.Y) * UnitsPerPixel - new Vector2(pixels * UnitsPerPixel / 2f));
        node.AddComponent<Button>().TargetGraphic = node.AddComponent<Image>();
    }

    /// <summary>A window-pixel offset as a joystick direction (y up).</summary>
    public static Vector2 Direction(Vector2 windowOffset) => Vector2.Normalize(new Vector2(windowOffset.X, -windowOffset.Y));

    protected override void Dispose(bool disposing)
    {
        UserInputZuv.UpdateMove = null;
        UserInputZuv.UpdateRotate = null;
        base.Dispose(disposing);
    }
}
