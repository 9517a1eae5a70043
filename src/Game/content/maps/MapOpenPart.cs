using System.Numerics;
using Engine.Core;
using Game.Match;

namespace Game.Content.Maps;

/// <summary>
/// One moving part of a door or hide place: the node that moves, how it moves and its local
/// position or Euler angles (degrees) when open and when closed. The builder leaves every part closed.
/// </summary>
public sealed record MapOpenPart(Transform Part, DoorOpenTypeZuv OpenType, Vector3 OpenValue, Vector3 CloseValue);
