using System.Numerics;
using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>
/// Scales a canvas with the window: the layout is made for <see cref="ReferenceResolution"/> and
/// grows or shrinks by the window's width ratio (match 0), height ratio (match 1) or a blend of the
/// two taken in log2 space, so halving one and doubling the other meet in the middle.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 referenceResolution = new(1920f, 1080f);
    private float match;
    private float userScale = 1f;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X >= 1f && value.Y >= 1f && float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : new Vector2(1920f, 1080f);
    }

    /// <summary>0 scales by width, 1 by height.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The player's own interface scale on top of the fit to the window (1 = as laid out).</summary>
    public float UserScale
    {
        get => userScale;
        set => userScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public float ScaleFactorFor(int screenWidth, int screenHeight) => ScaleFactor(new Vector2(screenWidth, screenHeight), referenceResolution, match) * userScale;

    public static float ScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        float widthLog = MathF.Log2(screen.X / reference.X);
        float heightLog = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * Math.Clamp(match, 0f, 1f));
    }

    protected internal override void Awake()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null) canvas.Scaler = this;
    }

    protected internal override void OnDestroy()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.Scaler == this) canvas.Scaler = null;
    }
}
