using System.Numerics;

namespace Engine.Navigation;

/// <summary>The link an agent stands on: its start and end on the mesh (without the agent's base offset).</summary>
public readonly record struct OffMeshLinkData(bool Valid, Vector3 StartPos, Vector3 EndPos, int LinkIndex);
