using System.Numerics;
using Game.Content.Modeling;

namespace Game.Content.Characters;

/// <summary>Faces: a baby's round face with big eyes and rosy cheeks, and a grown-up's with a big nose.</summary>
public static class FaceSculpt
{
    /// <summary>
    /// A baby face on a skin-coloured ball of <paramref name="radius"/> around <paramref name="centre"/>,
    /// looking along +Z: two big shiny eyes, pink cheeks and a small smile.
    /// </summary>
    public static void Baby(MeshComposer c, Vector3 centre, float radius)
    {
        c.Sphere(centre, new Vector3(radius, radius * 0.95f, radius * 0.9f), LookSlots.Skin, detail: 2);
        float eyeX = radius * 0.36f, eyeY = radius * 0.08f;
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = OnFront(centre, radius * 0.9f, side * eyeX, eyeY);
            c.Sphere(eye, new Vector3(radius * 0.15f, radius * 0.2f, radius * 0.1f), LookSlots.Dark);
            c.Sphere(eye + new Vector3(side * radius * 0.04f + radius * 0.03f, radius * 0.07f, radius * 0.07f), new Vector3(radius * 0.055f), LookSlots.White);
            var cheek = OnFront(centre, radius * 0.88f, side * radius * 0.55f, -radius * 0.25f);
            c.Sphere(cheek, new Vector3(radius * 0.14f, radius * 0.09f, radius * 0.05f), LookSlots.Cheek);
        }
        var mouth = OnFront(centre, radius * 0.9f, 0f, -radius * 0.36f);
        c.Sphere(mouth, new Vector3(radius * 0.13f, radius * 0.06f, radius * 0.05f), LookSlots.Dark);
    }

    /// <summary>A grown-up face drawn on the front of a head: small eyes under brows and a big round nose.</summary>
    public static void Grown(MeshComposer c, Vector3 front, float size, bool eyePatch = false)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = front + new Vector3(side * size * 0.32f, size * 0.12f, 0f);
            bool patched = eyePatch && side < 0f;
            c.Sphere(eye, new Vector3(size * (patched ? 0.17f : 0.1f), size * (patched ? 0.15f : 0.13f), size * 0.06f), LookSlots.Dark);
            if (!patched) c.Sphere(eye + new Vector3(size * 0.03f, size * 0.04f, size * 0.04f), new Vector3(size * 0.035f), LookSlots.White);
            c.Box(eye + new Vector3(0f, size * 0.2f, 0f), new Vector3(size * 0.26f, size * 0.06f, size * 0.06f), LookSlots.Dark, new Vector3(0f, 0f, side * -12f));
        }
        if (eyePatch) c.Box(front + new Vector3(0f, size * 0.22f, -size * 0.02f), new Vector3(size * 1.1f, size * 0.035f, size * 0.04f), LookSlots.Dark, new Vector3(0f, 0f, -20f));
        c.Sphere(front + new Vector3(0f, -size * 0.08f, size * 0.06f), new Vector3(size * 0.16f, size * 0.14f, size * 0.14f), LookSlots.Cheek);
    }

    /// <summary>A point on the front of a ball of <paramref name="radius"/>, <paramref name="x"/> across and <paramref name="y"/> up from its centre.</summary>
    public static Vector3 OnFront(Vector3 centre, float radius, float x, float y)
    {
        float z = MathF.Sqrt(MathF.Max(0f, radius * radius - x * x - y * y));
        return centre + new Vector3(x, y, z);
    }
}
