using Engine.Core;
using Engine.UI.Layout;

namespace Game.Screens.Spin;

/// <summary>
/// Keeps the amounts on the wheel upright and on their spots however the wheel is turned: text is
/// drawn level from where its line starts, so each label is turned back by its slot's angle and the
/// wheel's, leaving it level on the screen.
/// </summary>
public sealed class UprightLabelsControllerZuv : Behaviour
{
    /// <summary>The wheel that turns.</summary>
    public RectNode? wheel;

    public readonly List<RectNode> labels = new();

    /// <summary>Per label, its slot's angle on the wheel (degrees, counter-clockwise).</summary>
    public readonly List<float> slotAngles = new();

    protected override void LateUpdate()
    {
        if (wheel is null) return;
        float turned = wheel.Rotation;
        for (int i = 0; i < labels.Count && i < slotAngles.Count; i++) labels[i].Rotation = -(turned + slotAngles[i]);
    }
}
