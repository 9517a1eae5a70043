using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.UI.Graphics;
using Game.Characters.Models;
using Game.Content.Materials;
using Game.Data;
using Game.Match;
using Game.Services.Pool;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's preview stage, a node far below the map where the chosen skin stands, shown in the
/// popup through <see cref="view"/>. Each skin is a model taken from the pool and handed back when
/// another is shown. Dragging across the preview (or the arrow keys) sets a target turn, which the
/// stage follows a share of the way every frame.
/// </summary>
public sealed class ShopDemoControllerZuv : Behaviour
{
    /// <summary>Where the stage stands: far below every map, out of the match camera's reach.</summary>
    public static readonly Vector3 StagePosition = new(0f, -1000f, 0f);

    public AnimModelControllerZuv? playerModel;
    public ShopRotateInputControllerZuv? rotateImage;

    /// <summary>Degrees of turn per pixel dragged, and the share of the way the stage turns each frame.</summary>
    public float rotateSpeed = 0.3f;

    /// <summary>Degrees below which the stage stops following.</summary>
    public float thresold = 0.5f;

    public Vector3 targetAngle;

    /// <summary>The picture of the stage in the popup; framed anew for each model.</summary>
    public ModelView? view;

    /// <summary>Padding around the model's bounds when the view frames it.</summary>
    public float framePadding = 0.92f;

    private readonly Action<Vector2> onRotate;
    private bool subscribed;

    public ShopDemoControllerZuv() => onRotate = OnChangeRotationInput;

    protected override void Start()
    {
        if (rotateImage is null || subscribed) return;
        rotateImage.OnUpdateRotate += onRotate;
        subscribed = true;
    }

    public void SetDemo(HiderSkinDataZuv skin, ShopTypeZuv shopType)
    {
        HandBack();
        if (PoolManagerZuv.Ins is not { } pool) return;
        var record = skin;
        if (shopType == ShopTypeZuv.Skin)
        {
            record = StaticDataManagerZuv.Ins?.HiderSkinData.Data.Find(s => s.Name == skin.Name) ?? skin;
            Log.Info("SkinData " + record.PoolId);
        }
        if (pool.GetPoolObject(record.PoolId) is not AnimModelControllerZuv model)
        {
            Log.Error($"Pool {record.PoolId} does not hold an animated model for the shop's preview of {record.Name}.");
            return;
        }
        playerModel = model;
        model.Transform.SetParent(Transform, false);
        model.Setup([Materials(record), record.TurnOnSkinObjects]);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = new Vector3(GameplayConstantZuv.HiderModelScale);
        model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        float? yaw = shopType == ShopTypeZuv.Hammer ? GameplayConstantZuv.ShopHammerDemoRotate : record.Type switch
        {
            SkinTypeZuv.Robox => GameplayConstantZuv.ShopRoboxDemoRotate,
            SkinTypeZuv.Among => GameplayConstantZuv.ShopAmongDemoRotate,
            SkinTypeZuv.Pokemon => GameplayConstantZuv.ShopPokemonDemoRotate,
            _ => null,
        };
        if (yaw is { } a)
        {
            Transform.LocalEulerAngles = new Vector3(0f, a, 0f);
            targetAngle = new Vector3(0f, a, 0f);
        }
        Frame();
    }

    /// <summary>The preview of a hammer shows nothing of its own; the skin stays.</summary>
    public void SetDemo(HammerSkinDataZuv box)
    {
    }

    public void OnChangeRotationInput(Vector2 delta) => targetAngle.Y -= rotateSpeed * delta.X;

    /// <summary>Hands the model shown back to the pool, when it is still this stage's.</summary>
    public void HandBack()
    {
        if (playerModel is { IsDestroyed: false } shown && shown.Transform.Parent == Transform) shown.TurnOffObject();
        playerModel = null;
    }

    protected override void Update()
    {
        var current = Transform.LocalRotation;
        var target = MathEx.FromEuler(targetAngle);
        float dot = MathF.Abs(Quaternion.Dot(current, target));
        float angle = dot > 0.999999f ? 0f : 2f * MathF.Acos(MathF.Min(dot, 1f)) * MathEx.Rad2Deg;
        if (angle < thresold) return;
        Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(current, target, rotateSpeed * World.Clock.TimeScale));
    }

    protected override void OnDisable() => HandBack();

    /// <summary>Frames the model standing at its rest turn, so the picture does not swim while it turns.</summary>
    private void Frame()
    {
        if (view is null) return;
        var turned = Transform.LocalRotation;
        Transform.LocalRotation = Quaternion.Identity;
        view.Frame(framePadding);
        Transform.LocalRotation = turned;
    }

    private static List<Engine.Rendering.Material> Materials(AnimSkinDataZuv record)
    {
        var materials = new List<Engine.Rendering.Material>(record.Materials.Count);
        foreach (var name in record.Materials) materials.Add(ModelMaterials.Find(name));
        return materials;
    }
}
