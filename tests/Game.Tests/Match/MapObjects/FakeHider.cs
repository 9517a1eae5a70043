/*
 * Gives map objects a hider to act on without the real controller. Calls through the hider
 * interface are written to public fields, which a test reads afterwards or sets beforehand to
 * steer the answer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Match;

namespace Game.Tests.Match.MapObjects;

/// <summary>A hider that records what map objects asked of it; a body that can walk into trigger volumes.</summary>
internal sealed class FakeHider : Behaviour, IBaseHiderControllerZuv
{
    public bool Collects = true;
    public bool InSafeZone;
    public bool IsTargetable = true;
    public int Collected;
    public Vector3? HiddenAt;
    public Vector3? OutAt;

    /// <summary>
    /// Assignments to Form are ignored; the form changes only through FormNow or the interface's
    /// Transform method.
    /// </summary>
    public HiderFormZuv Form { get => FormNow; set { } }

    public HiderFormZuv FormNow { get; set; } = HiderFormZuv.Object;

    public bool CanBoosterShow => true;

    /// <summary>A fake hider on a small moving body at <paramref name="at"/>.</summary>
    public static FakeHider At(Vector3 at, string name = "Hider")
    {
        var body = new GameObject(name);
        body.Transform.Position = at;
        var collider = body.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.IsMoving = true;
        return body.AddComponent<FakeHider>();
    }

    /// <summary>
    /// It is implemented explicitly because the class already has a Transform property from its
    /// base, used below to move the body.
    /// </summary>
    void IBaseHiderControllerZuv.Transform() => FormNow = FormNow == HiderFormZuv.Human ? HiderFormZuv.Object : HiderFormZuv.Human;

    public void Hide(Vector3 target)
    {
        HiddenAt = target;
        // Clearing OutAt means that a value found there comes from a GoOut after the latest Hide.
        // HiddenAt, in contrast, survives going out.
        OutAt = null;
        Transform.Position = target;
    }

    public void GoOut(Vector3 target)
    {
        OutAt = target;
        Transform.Position = target;
    }

    public void OnEnterSafeZone()
    {
        InSafeZone = true;
        // Only the object form is protected, and the form is read at entry: changing it inside the
        // zone does not alter IsTargetable.
        if (FormNow == HiderFormZuv.Object) IsTargetable = false;
    }

    public void OnExitSafeZone()
    {
        InSafeZone = false;
        IsTargetable = true;
    }

    public bool CollectItem()
    {
        // With Collects set to false the item is refused and the count stays, which lets a test
        // play a hider that cannot pick it up.
        if (Collects) Collected++;
        return Collects;
    }
}
