using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content;
using Game.Content.Effects;
using Game.Content.Maps;

namespace Game.Match.MapObjects;

/// <summary>
/// Turns a built map scene into a playable one: puts the map controller on the scene root and
/// the door, hide-place and safe-zone controllers on the objects the map builder made, filled in
/// from the map's layout, with the tutorial arrows and the hide-place effect they show.
/// </summary>
public static class MapObjectsInstaller
{
    /// <summary>Arrow colour for a hiding player, pointing at a hide place to get into.</summary>
    private static readonly Vector4 HiderArrow = Palette.Primary;

    /// <summary>Arrow colour for a seeking player, pointing at a hide place to search.</summary>
    private static readonly Vector4 SeekerArrow = Palette.Danger;

    /// <summary>
    /// Installs the map objects on <paramref name="layout"/>'s scene, once per built scene; the
    /// returned controller registers with the match on its first frame. A map that
    /// <paramref name="dropsHearts"/> drops heart items at its item points during a match.
    /// </summary>
    public static MapControllerZuv Install(MapLayout layout, bool dropsHearts)
    {
        var map = layout.AddComponent<MapControllerZuv>();
        map.SpawnSeekerPos.AddRange(layout.SpawnSeekerPos);
        map.SpawnHiderPos.AddRange(layout.SpawnHiderPos);
        foreach (var door in layout.Doors) map.door.Add(Door(door));
        foreach (var place in layout.HidePlaces) map.hidePlace.Add(HidePlace(place));
        foreach (var zone in layout.SafeZones) map.safeZone.Add(SafeZone(zone));
        map.warningZone.AddRange(layout.WarningZones);
        map.moveTarget = layout.MoveTarget;
        if (dropsHearts) layout.AddComponent<HeartItemDrops>().itemPoints.AddRange(layout.ItemPoints);
        return map;
    }

    private static DoorControllerZuv Door(MapDoor door)
    {
        var controller = door.AddComponent<DoorControllerZuv>();
        controller.isOpen = door.CanOpen;
        foreach (var part in door.Parts) controller.doorOpen.Add(DoorOpenDataZuv.From(part));
        return controller;
    }

    private static HidePlaceControllerZuv HidePlace(MapHidePlace place)
    {
        var controller = place.AddComponent<HidePlaceControllerZuv>();
        controller.hidePos = place.HidePos;
        controller.outPos = place.OutPos;
        controller.size = place.Size;
        foreach (var part in place.Parts) controller.doorOpen.Add(DoorOpenDataZuv.From(part));
        controller.openEffect = EffectLibrary.Build(EffectLibrary.HidePlaceOpen, place.OutPos);
        controller.openSFX = place.OpenSfx;
        controller.closeSFX = place.CloseSfx;
        if (place.ArrowPoint is { } point)
        {
            var holder = new GameObject("Tutorial Arrows", point);
            controller.arrow.Add(TutorialArrowModel.Build(holder.Transform, "HiderArrow", HiderArrow));
            controller.arrow.Add(TutorialArrowModel.Build(holder.Transform, "SeekerArrow", SeekerArrow));
            controller.arrowParent = holder;
        }
        return controller;
    }

    private static SafeZoneControllerZuv SafeZone(MapSafeZone zone)
    {
        var controller = zone.AddComponent<SafeZoneControllerZuv>();
        controller.zoneRender = zone.Marker.GetComponent<MeshRenderer>();
        if (zone.ArrowPoint is { } point)
        {
            var arrow = TutorialArrowModel.Build(point, "SafeZoneArrow", Palette.Primary);
            arrow.SetActive(false);
            controller.tutorialArrow = arrow;
        }
        return controller;
    }
}
