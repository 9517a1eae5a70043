/*
 * Switches a hider bot between its human model and a pooled prop, with form recording which is
 * worn. Random decisions, a catch, hiding and the match's end all go through ToggleForm. Becoming
 * a prop schedules the same toggle to turn back.
 */
using System.Numerics;
using API.Sound;
using Game.Characters.Models;
using Game.Match;

namespace Game.Characters.Bots;

public partial class HiderBotControllerZuv
{
    void IBaseHiderControllerZuv.Transform() => ToggleForm();

    /// <summary>
    /// Turns the bot into a random prop for <see cref="GameplayConstantZuv.TransformTime"/> seconds,
    /// or back into a human. Nothing happens while it is caught, found or inside a hide place.
    /// </summary>
    public void ToggleForm()
    {
        // OnHit and Hide toggle before they set isHit or isInHidePlace; afterwards this check
        // would leave the bot a prop.
        if (isDead || isHit || isInHidePlace) return;
        if (effect.Count > 0)
        {
            effect[0].Transform.Position = Transform.Position;
            effect[0].Play();
        }
        SoundManager.Ins?.PlaySFX(TransformSfx, true, Transform);
        if (form == HiderFormZuv.Object) BecomeHuman();
        else BecomeProp();
    }

    private void BecomeHuman()
    {
        objectModelController?.TurnOffObject();
        objectModelController = null;
        animModelController?.TurnOnOff(true);
        canBeAttack = true;
        form = HiderFormZuv.Human;
        // After an early return, a toggle still pending would turn the human into a prop again.
        CancelCallsKeepingBubbleTime();
    }

    private void BecomeProp()
    {
        curObjectId = Tables().GetRandomObjectData(out var record);
        var prop = TakeModel<StaticModelControllerZuv>(record.PoolId, Transform);
        prop.Transform.LocalPosition = Vector3.Zero;
        prop.Transform.LocalRotation = Quaternion.Identity;
        prop.Setup([Content.Props.PropModels.Mesh(record.Mesh), PropMaterials(record)]);
        prop.SetSeeThroughWallColor(seeThroughWallColor);
        if (isSeeThroughWall) prop.SetSeeThroughWall(true);
        objectModelController = prop;
        animModelController?.TurnOnOff(false);
        form = HiderFormZuv.Object;
        // Outside a safe zone a prop stays catchable; OnEnterSafeZone covers one that walks in
        // later.
        if (isInSafeZone) canBeAttack = false;
        Invoke(nameof(ToggleForm), GameplayConstantZuv.TransformTime);
    }
}
