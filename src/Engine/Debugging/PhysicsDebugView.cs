/*
 * Walks the static and then the moving colliders of a physics world and sends each one's current
 * shape to the drawer as a box or capsule outline, coloured by its role.
 */
using Engine.Physics;

namespace Engine.Debugging;

/// <summary>Draws the outline of every collider: solid ones green, triggers yellow, moving solid ones blue.</summary>
public static class PhysicsDebugView
{
    public static void Draw(PhysicsWorld physics, IDebugDraw draw)
    {
        ArgumentNullException.ThrowIfNull(physics);
        ArgumentNullException.ThrowIfNull(draw);
        DrawAll(physics.StaticColliders, draw);
        DrawAll(physics.MovingColliders, draw);
    }

    private static void DrawAll(IReadOnlyList<Collider> colliders, IDebugDraw draw)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            // Trigger is tested first, so a moving trigger is yellow, not blue.
            var color = collider.IsTrigger ? DebugColors.TriggerCollider : collider.IsMoving ? DebugColors.MovingCollider : DebugColors.SolidCollider;
            ref readonly var shape = ref collider.CurrentShape;
            // Every kind other than Box is drawn from A, B and Radius; when A and B coincide,
            // Capsule draws a sphere's three rings.
            if (shape.Kind == ShapeKind.Box) DebugShapes.Box(draw, shape.Center, shape.AxisX, shape.AxisY, shape.AxisZ, shape.HalfExtents, color);
            else DebugShapes.Capsule(draw, shape.A, shape.B, shape.Radius, color);
        }
    }
}
