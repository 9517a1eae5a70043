using System.Numerics;
using Engine.Core;
using Engine.UI.Layout;

namespace Engine.UI.Drawing;

/// <summary>
/// A live 3D model drawn into a window rectangle of the interface: the renderers under
/// <see cref="Model"/> seen from <see cref="CameraPosition"/> looking along <see cref="CameraRotation"/>'s
/// forward, lit like the scene, on a transparent background, in the interface's drawing order.
/// </summary>
public readonly record struct UiModelCommand(
    GameObject Model,
    UiRect WindowRect,
    Vector3 CameraPosition,
    Quaternion CameraRotation,
    float FieldOfView,
    float Near,
    float Far);
