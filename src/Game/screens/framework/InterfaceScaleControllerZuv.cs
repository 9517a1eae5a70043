using Engine.Core;
using Engine.Hosting;
using Engine.UI.Layout;

namespace API.UI;

/// <summary>
/// Shrinks the whole interface by the player's interface scale below 100 per cent, on top of the fit
/// to the window. At 100 per cent the screens already fill the window, so a scale above that grows
/// the popups instead, as far as they fit (<see cref="PopupScaleControllerZuv"/>).
/// </summary>
public sealed class InterfaceScaleControllerZuv : Behaviour
{
    private CanvasScaler? scaler;

    protected override void Start() => scaler = GetComponent<CanvasScaler>();

    protected override void Update()
    {
        if (scaler is null) return;
        scaler.UserScale = MathF.Min(1f, DisplayOptions.For(World).InterfaceScale / 100f);
    }
}
