using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// What one layer makes of the parts this frame: per part and channel a value and a coverage from 0
/// (the layer leaves it alone) to 1 (the layer fully sets it). Two clips mixed during a cross-fade
/// each add their share; a channel only one of them moves is covered by that share alone.
/// </summary>
internal sealed class LayerPose
{
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;
    private readonly float[] positionCover;
    private readonly float[] rotationCover;
    private readonly float[] scaleCover;

    public LayerPose(int partCount)
    {
        positions = new Vector3[partCount];
        rotations = new Quaternion[partCount];
        scales = new Vector3[partCount];
        positionCover = new float[partCount];
        rotationCover = new float[partCount];
        scaleCover = new float[partCount];
    }

    public void Clear()
    {
        Array.Clear(positionCover);
        Array.Clear(rotationCover);
        Array.Clear(scaleCover);
    }

    /// <summary>Adds <paramref name="clip"/> sampled at <paramref name="time"/> with a share of <paramref name="weight"/>.</summary>
    public void Add(AnimationClip clip, float time, int[] curveParts, float weight)
    {
        if (weight <= 0f) return;
        var curves = clip.Parts;
        for (int c = 0; c < curveParts.Length; c++)
        {
            int part = curveParts[c];
            if (part < 0) continue;
            var curve = curves[c];
            if (curve.Position is { } position) Mix(ref positions[part], ref positionCover[part], position.Sample(time), weight);
            if (curve.Rotation is { } rotation) Mix(ref rotations[part], ref rotationCover[part], rotation.Sample(time), weight);
            if (curve.Scale is { } scale) Mix(ref scales[part], ref scaleCover[part], scale.Sample(time), weight);
        }
    }

    /// <summary>Blends this layer over <paramref name="pose"/> part by part, by coverage times <paramref name="layerWeight"/>.</summary>
    public void ApplyOver(Vector3[] pose, Quaternion[] poseRotations, Vector3[] poseScales, float layerWeight)
    {
        if (layerWeight <= 0f) return;
        for (int i = 0; i < positions.Length; i++)
        {
            float p = positionCover[i] * layerWeight;
            if (p > 0f) pose[i] = Vector3.Lerp(pose[i], positions[i], p);
            float r = rotationCover[i] * layerWeight;
            if (r > 0f) poseRotations[i] = Quaternion.Slerp(poseRotations[i], rotations[i], r);
            float s = scaleCover[i] * layerWeight;
            if (s > 0f) poseScales[i] = Vector3.Lerp(poseScales[i], scales[i], s);
        }
    }

    private static void Mix(ref Vector3 value, ref float cover, Vector3 sample, float weight)
    {
        float total = cover + weight;
        value = cover > 0f ? Vector3.Lerp(value, sample, weight / total) : sample;
        cover = total;
    }

    private static void Mix(ref Quaternion value, ref float cover, Quaternion sample, float weight)
    {
        float total = cover + weight;
        value = cover > 0f ? Quaternion.Slerp(value, sample, weight / total) : sample;
        cover = total;
    }
}
