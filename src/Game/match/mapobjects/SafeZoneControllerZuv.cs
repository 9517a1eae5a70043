using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Match.MapObjects;

/// <summary>
/// A floor area in which a hider that turned into a prop cannot be targeted. Its floor marker and
/// tutorial arrow show only while the player's character is a prop.
/// </summary>
public sealed class SafeZoneControllerZuv : Behaviour
{
    /// <summary>The zone's flat floor marker.</summary>
    public MeshRenderer? zoneRender;

    /// <summary>An arrow pointing at the zone; absent on most zones.</summary>
    public GameObject? tutorialArrow;

    public void Setup() => Show(false);

    public void OnPlayerTransform(bool isOn) => Show(isOn);

    protected override void OnTriggerEnter(Collider other) => other.GameObject.GetComponentInParent<IBaseHiderControllerZuv>()?.OnEnterSafeZone();

    protected override void OnTriggerExit(Collider other) => other.GameObject.GetComponentInParent<IBaseHiderControllerZuv>()?.OnExitSafeZone();

    private void Show(bool isOn)
    {
        zoneRender?.GameObject.SetActive(isOn);
        tutorialArrow?.SetActive(isOn);
    }
}
