/*
 * Compiles the sky shader and looks up its uniforms once, then for each paint sends the view and
 * sky values and covers the target with one rectangle run through that shader. Construction,
 * painting and disposal need raylib's graphics context to be alive, and nothing may be painted
 * after Dispose.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>Fills the screen with the sky's vertical gradient, by the height of each pixel's view ray.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader shader;
    private readonly int clipToWorld, screenSize, top, horizon, bottom, exponent;

    public SkyPainter()
    {
        shader = RL.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (!RL.IsShaderValid(shader)) throw new InvalidOperationException("The sky shader did not compile; see the raylib log lines above.");
        clipToWorld = RL.GetShaderLocation(shader, "clipToWorld");
        screenSize = RL.GetShaderLocation(shader, "screenSize");
        top = RL.GetShaderLocation(shader, "topColor");
        horizon = RL.GetShaderLocation(shader, "horizonColor");
        bottom = RL.GetShaderLocation(shader, "bottomColor");
        exponent = RL.GetShaderLocation(shader, "exponent");
    }

    /// <summary>Draws in 2D over the whole target of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Paint(SkyMaterial sky, in GlView view, int width, int height)
    {
        // The engine multiplies row vectors (View * Projection), so the matrix is transposed into
        // the column form raylib expects.
        RL.SetShaderValueMatrix(shader, clipToWorld, Matrix4x4.Transpose(view.ClipToWorld));
        RL.SetShaderValue(shader, screenSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(shader, top, Rgb3(sky.TopColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, horizon, Rgb3(sky.HorizonColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, bottom, Rgb3(sky.BottomColor), ShaderUniformDataType.Vec3);
        // A zero or negative exponent is sent as 0.01.
        RL.SetShaderValue(shader, exponent, MathF.Max(0.01f, sky.Exponent), ShaderUniformDataType.Float);
        // raylib batches the rectangle, and EndShaderMode flushes it while this shader is still
        // active.
        RL.BeginShaderMode(shader);
        RL.DrawRectangle(0, 0, width, height, Color.White);
        RL.EndShaderMode();
    }

    public void Dispose() => RL.UnloadShader(shader);

    private static Vector3 Rgb3(Vector4 c) => new(c.X, c.Y, c.Z);
}
