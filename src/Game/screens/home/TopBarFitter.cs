using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;

namespace Game.Screens.Home;

/// <summary>
/// Keeps the top bar's extra-gems button clear of the settings button on squarer windows (5:4),
/// where the canvas loses width: the gem bar moves left as far as needed to keep <see cref="Gap"/>
/// between them, and the coin bar half as far, so the gap between the two bars stays even. Follows
/// the window as it is resized.
/// </summary>
public sealed class TopBarFitter : Behaviour
{
    /// <summary>The free space kept between the extra-gems button and the settings button.</summary>
    public const float Gap = 24f;

    public RectNode? coins;
    public RectNode? gems;
    public RectNode? addGem;
    public RectNode? settings;

    private Vector2 coinsAt;
    private Vector2 gemsAt;
    private float fittedWidth = -1f;

    /// <summary>How far the last fit moved the gem bar left, in canvas units.</summary>
    public float Shift { get; private set; }

    protected override void Start()
    {
        if (coins is not null) coinsAt = coins.AnchoredPosition;
        if (gems is not null) gemsAt = gems.AnchoredPosition;
    }

    protected override void OnEnable() => fittedWidth = -1f;

    protected override void LateUpdate() => Fit();

    /// <summary>Places the two bars for the screen's current width; does nothing while the width stays the same.</summary>
    public void Fit()
    {
        if (coins is null || gems is null || addGem is null || settings is null || GetComponent<RectNode>() is not { } root) return;
        float width = root.Rect.Width;
        if (width == fittedWidth) return;
        fittedWidth = width;

        float addGemRight = gemsAt.X + gems.SizeDelta.X + addGem.AnchoredPosition.X;
        float settingsLeft = width + settings.AnchoredPosition.X - settings.SizeDelta.X;
        Shift = MathF.Max(0f, addGemRight + Gap - settingsLeft);
        gems.AnchoredPosition = gemsAt - new Vector2(Shift, 0f);
        coins.AnchoredPosition = coinsAt - new Vector2(Shift / 2f, 0f);
    }
}
