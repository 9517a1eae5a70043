using Engine.Rendering;

namespace Game.Content.Maps;

/// <summary>
/// What every map offers the match: the sky gradients one of which is picked for each match, and
/// the follow camera's field of view (degrees) per view size while the player hides or seeks.
/// </summary>
public sealed class MapViews
{
    public required IReadOnlyList<SkyMaterial> Skies { get; init; }

    public required IReadOnlyList<int> HiderCameraSize { get; init; }

    public required IReadOnlyList<int> SeekerCameraSize { get; init; }
}
