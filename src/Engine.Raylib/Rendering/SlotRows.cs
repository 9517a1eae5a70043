using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>Where one merged model's slot rows lie this frame, as the skinned shader forms read them.</summary>
internal readonly unsafe struct SlotRows(float* clip, float* normal, float* world, int slots)
{
    public const int FloatsPerSlot = 40;

    public float* Clip { get; } = clip;

    public float* Normal { get; } = normal;

    public float* World { get; } = world;

    public int Slots { get; } = slots;

    /// <summary>The rows of the model whose <paramref name="slots"/> slots start at slot <paramref name="start"/> of a frame's buffer.</summary>
    public static SlotRows At(float* buffer, int start, int slots)
    {
        float* block = buffer + FloatsPerSlot * start;
        return new SlotRows(block, block + 16 * slots, block + 28 * slots, slots);
    }

    /// <summary>The rows of <paramref name="slots"/> matrices at <paramref name="block"/> (<see cref="FloatsPerSlot"/> floats a slot): to the clip space, the normal matrices, to the world.</summary>
    public static SlotRows Write(float* block, ReadOnlySpan<Matrix4x4> slots, in Matrix4x4 viewProjection)
    {
        int count = slots.Length;
        var rows = At(block, 0, count);
        for (int i = 0; i < count; i++)
        {
            var world = slots[i];
            // Each matrix is written as the shader applies it to a column (x, y, z, 1): row k is column k of the row-vector form.
            WriteRows(rows.Clip + 16 * i, world * viewProjection, 4);
            if (!Matrix4x4.Invert(world, out var inverse)) inverse = default;
            WriteRows(rows.Normal + 12 * i, Matrix4x4.Transpose(inverse), 3);
            WriteRows(rows.World + 12 * i, world, 3);
        }
        return rows;
    }

    private static void WriteRows(float* target, in Matrix4x4 m, int count)
    {
        target[0] = m.M11; target[1] = m.M21; target[2] = m.M31; target[3] = m.M41;
        target[4] = m.M12; target[5] = m.M22; target[6] = m.M32; target[7] = m.M42;
        target[8] = m.M13; target[9] = m.M23; target[10] = m.M33; target[11] = m.M43;
        if (count < 4) return;
        target[12] = m.M14; target[13] = m.M24; target[14] = m.M34; target[15] = m.M44;
    }
}
