using Engine.Core;

namespace Game.Tests.Screens;

/// <summary>Small helpers for the screen checks: a turn read back in degrees, objects made inactive.</summary>
internal static class ScreenObjects
{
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
