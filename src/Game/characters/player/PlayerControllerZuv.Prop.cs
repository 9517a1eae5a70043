using System.Collections;
using API.Sound;
using Game.Characters.Models;
using Game.Content.Props;
using Game.Match;
using Game.Match.Manager;

namespace Game.Characters.Player;

/// <summary>The hider turning into a random household prop for up to 15 s, and back.</summary>
public sealed partial class PlayerControllerZuv
{
    /// <summary>The tutorial step whose hint the first transform completes.</summary>
    public const int TransformTutorialStep = 4;

    /// <summary>The puff and sound of turning into a prop or back.</summary>
    private const int TransformSfx = 2;

    public override int CurObjectId => form == HiderFormZuv.Object ? curObjectId : -1;

    public HiderFormZuv Form { get => form; set { } }

    public bool CanBoosterShow => false;

    /// <summary>Turns into a random prop, or back; refused while dead, hit, winning or inside a hide place.</summary>
    void IBaseHiderControllerZuv.Transform()
    {
        OffTutorialAt(TransformTutorialStep);
        if (isDead || isHit || curState == AnimGenericStateZuv.Win || isInHidePlace) return;
        if (effect.Count > 0) effect[0].Play();
        SoundManager.Ins?.PlaySFX(TransformSfx, true, Transform);
        if (form == HiderFormZuv.Object) BackToHuman();
        else BecomeProp();
    }

    /// <summary>The prop timer: <see cref="GameplayConstantZuv.TransformTime"/> seconds, then back to human.</summary>
    public IEnumerator CountDownTransform()
    {
        float time = GameplayConstantZuv.TransformTime;
        while (time > 0f)
        {
            yield return null;
            time -= World.Clock.DeltaTime;
        }
        transformRoutine = null;
        ((IBaseHiderControllerZuv)this).Transform();
    }

    public void OnEnterSafeZone()
    {
        isInSafeZone = true;
        if (form == HiderFormZuv.Object) canBeAttack = false;
    }

    /// <summary>Out of a safe zone a hider can be caught again, unless it left by being shut into a hide place.</summary>
    public void OnExitSafeZone()
    {
        if (!isInHidePlace) SetTargetable();
        isInSafeZone = false;
    }

    /// <summary>A prop turns back without the puff, when hit, found, hiding or at the end of the match.</summary>
    private void TurnBackIfProp()
    {
        if (form == HiderFormZuv.Object) BackToHuman();
    }

    private void BackToHuman()
    {
        objectModelController?.TurnOffObject();
        objectModelController = null;
        animModelController?.TurnOnOff(true);
        SetTargetable();
        form = HiderFormZuv.Human;
        StopPropTimer();
        GameManagerZuv.Ins?.OnPlayerTransform(false);
    }

    private void BecomeProp()
    {
        curObjectId = Tables().GetRandomObjectData(out var record);
        var prop = TakeModel<StaticModelControllerZuv>(record.PoolId, ModelNode);
        prop.Setup([PropModels.Mesh(record.Mesh), PropMaterials(record)]);
        objectModelController = prop;
        animModelController?.TurnOnOff(false);
        form = HiderFormZuv.Object;
        if (isInSafeZone) canBeAttack = false;
        StopPropTimer();
        transformRoutine = StartRoutine(CountDownTransform());
        GameManagerZuv.Ins?.OnPlayerTransform(true);
    }

    private void StopPropTimer()
    {
        if (transformRoutine is null) return;
        StopRoutine(transformRoutine);
        transformRoutine = null;
    }
}
