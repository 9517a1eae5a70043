namespace Engine.Animation;

/// <summary>The keys a clip holds for one part, found by the part's path under the model root ("Body/ArmR").</summary>
internal sealed class PartCurves
{
    public PartCurves(string path) => Path = path;

    public string Path { get; }

    public RotationCurve? Rotation { get; set; }

    public Vector3Curve? Position { get; set; }

    public Vector3Curve? Scale { get; set; }
}
