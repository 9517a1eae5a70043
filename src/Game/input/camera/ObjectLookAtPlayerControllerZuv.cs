using System.Numerics;
using Engine.Core;
using Game.Characters.Player;

namespace Game.Input.Camera;

/// <summary>Keeps an object turned towards the player's character (a pointer at a bot, a marker over a hide place).</summary>
public sealed class ObjectLookAtPlayerControllerZuv : Behaviour
{
    /// <summary>The player's character, taken on the first frame.</summary>
    public Transform? target;

    /// <summary>The object's own local position on its first frame, added to the point it looks at.</summary>
    public Vector3 offset;

    protected override void Start()
    {
        target = PlayerControllerZuv.Ins?.Transform;
        offset = Transform.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.GameObject.IsAlive) return;
        Transform.LookAt(target.Position + offset);
    }
}
