using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;

namespace Game.Screens.Spin;

/// <summary>A decoration that turns for ever on real time: by default one full turn every five seconds about the screen axis.</summary>
public sealed class SpinEffectControllerZuv : Behaviour
{
    public Vector3 targetRotate = new(0f, 0f, 360f);
    public float time = 5f;

    private RectNode? node;

    protected override void Start() => node = GetComponent<RectNode>();

    protected override void Update()
    {
        if (node is null || time <= 0f) return;
        node.Rotation = (node.Rotation + targetRotate.Z * World.Clock.UnscaledDeltaTime / time) % 360f;
    }
}
