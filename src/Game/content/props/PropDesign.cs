using System.Numerics;
using Game.Content.Modeling;

namespace Game.Content.Props;

/// <summary>How one prop is made: its shapes (into material slots), the slots' colours, its collider shape and a size factor.</summary>
public sealed record PropDesign(string Name, Action<MeshComposer> Sculpt, Vector4[] Colours, FootprintShape Shape, float Scale = 1f);
