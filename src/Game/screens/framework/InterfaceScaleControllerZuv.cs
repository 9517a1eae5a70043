using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace API.UI;

/// <summary>Sizes the whole interface by the player's interface scale (80 to 150 per cent), on top of the fit to the window.</summary>
public sealed class InterfaceScaleControllerZuv : Behaviour
{
    private CanvasScaler? scaler;

    protected override void Start() => scaler = GetComponent<CanvasScaler>();

    protected override void Update()
    {
        if (scaler is null) return;
        scaler.UserScale = DisplayOptions.For(World).InterfaceScale / 100f;
    }
}
