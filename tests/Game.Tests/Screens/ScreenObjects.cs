using System.Numerics;
using Engine.Core;

namespace Game.Tests.Screens;

internal static class Frames
{
    public const float Step = 1f / 60f;

    /// <summary>Runs whole 1/60 s frames for about <paramref name="seconds"/>.</summary>
    public static void Run(World world, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) world.Step(Step);
    }

    /// <summary>The turn about the screen axis, in degrees.</summary>
    public static float ZAngle(Transform transform)
    {
        var q = transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
    }

    public static GameObject Inactive(string name, Transform? parent = null)
    {
        var obj = new GameObject(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
