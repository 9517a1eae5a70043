namespace Engine.Raylib.Audio;

/// <summary>Raylib 5.5 pans from 1 (left) through 0.5 (centre) to 0 (right); the engine pans from -1 (left) to 1 (right).</summary>
internal static class RaylibPan
{
    public static float FromEngine(float pan) => 0.5f - 0.5f * (float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f);
}
