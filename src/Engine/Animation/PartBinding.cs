using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// The parts of one model that a controller's clips move, found once by their paths under the
/// animator's object, with the pose each part had when first bound (what a part returns to when no
/// state moves it) and, for every state, which part each of its clip's curves drives.
/// </summary>
internal sealed class PartBinding
{
    private PartBinding(Transform[] parts, int[][] curvePartsByState)
    {
        Parts = parts;
        CurvePartsByState = curvePartsByState;
        RestPositions = new Vector3[parts.Length];
        RestRotations = new Quaternion[parts.Length];
        RestScales = new Vector3[parts.Length];
        MovesPosition = new bool[parts.Length];
        MovesRotation = new bool[parts.Length];
        MovesScale = new bool[parts.Length];
    }

    public Transform[] Parts { get; }

    /// <summary>Indexed by <see cref="AnimatorState.ControllerIndex"/>, then by the curve's place in the clip: the part, or -1 to skip.</summary>
    public int[][] CurvePartsByState { get; }

    public Vector3[] RestPositions { get; }

    public Quaternion[] RestRotations { get; }

    public Vector3[] RestScales { get; }

    public bool[] MovesPosition { get; }

    public bool[] MovesRotation { get; }

    public bool[] MovesScale { get; }

    /// <summary>
    /// Finds the parts under <paramref name="root"/>. Paths that lead nowhere are logged in one line
    /// and skipped. Parts already in <paramref name="previous"/> keep the rest pose found back then.
    /// </summary>
    public static PartBinding Bind(Transform root, AnimatorController controller, PartBinding? previous)
    {
        var parts = new List<Transform>();
        var indexByPath = new Dictionary<string, int>(StringComparer.Ordinal);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var states = controller.AllStates;
        var curveParts = new int[states.Count][];

        for (int s = 0; s < states.Count; s++)
        {
            var state = states[s];
            var curves = state.Clip?.Parts;
            curveParts[s] = new int[curves?.Count ?? 0];
            for (int c = 0; c < curveParts[s].Length; c++)
            {
                string path = curves![c].Path;
                curveParts[s][c] = state.Layer.Moves(path) ? Resolve(root, path, parts, indexByPath, missing) : -1;
            }
        }

        if (missing.Count > 0)
        {
            Log.Error($"Animator on '{root.Name}' ({controller.Name}): no part at {string.Join(", ", missing)}; those keys are skipped.");
        }

        var binding = new PartBinding(parts.ToArray(), curveParts);
        binding.ReadRestPose(previous);
        binding.FindMovedChannels(states);
        return binding;
    }

    private static int Resolve(Transform root, string path, List<Transform> parts, Dictionary<string, int> indexByPath, SortedSet<string> missing)
    {
        if (indexByPath.TryGetValue(path, out int known)) return known;
        var part = root.Find(path);
        int index = -1;
        if (part is null)
        {
            missing.Add(path);
        }
        else
        {
            index = parts.IndexOf(part);
            if (index < 0)
            {
                index = parts.Count;
                parts.Add(part);
            }
        }
        indexByPath.Add(path, index);
        return index;
    }

    private void ReadRestPose(PartBinding? previous)
    {
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            int before = previous is null ? -1 : Array.IndexOf(previous.Parts, part);
            RestPositions[i] = before >= 0 ? previous!.RestPositions[before] : part.LocalPosition;
            RestRotations[i] = before >= 0 ? previous!.RestRotations[before] : part.LocalRotation;
            RestScales[i] = before >= 0 ? previous!.RestScales[before] : part.LocalScale;
        }
    }

    private void FindMovedChannels(IReadOnlyList<AnimatorState> states)
    {
        for (int s = 0; s < states.Count; s++)
        {
            var curves = states[s].Clip?.Parts;
            var map = CurvePartsByState[s];
            for (int c = 0; c < map.Length; c++)
            {
                int part = map[c];
                if (part < 0) continue;
                var curve = curves![c];
                MovesPosition[part] |= curve.Position is not null;
                MovesRotation[part] |= curve.Rotation is not null;
                MovesScale[part] |= curve.Scale is not null;
            }
        }
    }

    /// <summary>Writes the channels some clip moves from the given pose to the parts.</summary>
    public void Apply(Vector3[] positions, Quaternion[] rotations, Vector3[] scales)
    {
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            if (MovesPosition[i] && MovesRotation[i]) part.SetLocalPositionAndRotation(positions[i], rotations[i]);
            else if (MovesRotation[i]) part.LocalRotation = rotations[i];
            else if (MovesPosition[i]) part.LocalPosition = positions[i];
            if (MovesScale[i]) part.LocalScale = scales[i];
        }
    }
}
