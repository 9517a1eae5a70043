using System.Numerics;
using API.UI;
using Engine.Imaging;
using Engine.Tweens;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Game.Screens.Prizes;

/// <summary>One tile of the skin roll's reel: which candidate it shows and which stop it is heading for.</summary>
public sealed class RollItemControllerZuv : BaseUIComp
{
    public const float TileScale = 0.9f;

    /// <summary>Index into the reel's candidates of the one shown.</summary>
    public int itemId;

    /// <summary>Index of the stop the tile is heading for.</summary>
    public int moveToId;

    public Image? skinIcon;
    public RectNode? rectTrans;
    public Tween? moveTween;

    public void Setup(int moveToId, int itemId, Vector2 pos, Sprite? icon)
    {
        this.moveToId = moveToId;
        this.itemId = itemId;
        SetIcon(icon);
        var node = Rect;
        node.AnchoredPosition = pos;
        Transform.LocalScale = new Vector3(TileScale);
    }

    public void MoveToPos(int moveToId, Vector2 curPos, Vector2 targetPos, float moveTime)
    {
        this.moveToId = moveToId;
        moveTween?.Kill();
        var node = Rect;
        node.AnchoredPosition = curPos;
        moveTween = node.TweenAnchorPos(targetPos, moveTime).SetUpdate(true);
    }

    /// <summary>The winner grows out of the line.</summary>
    public Tween ScaleUp(float scale, float time) => Transform.TweenScale(scale, time).SetUpdate(true);

    public void SetIcon(Sprite? icon)
    {
        if (skinIcon is not null) skinIcon.Sprite = icon;
    }

    protected override void OnDisable()
    {
        moveTween?.Kill();
        moveTween = null;
    }

    private RectNode Rect => rectTrans ??= RectNode.Require(GameObject);
}
