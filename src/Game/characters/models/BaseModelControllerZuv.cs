using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Game.Content.Materials;
using Game.Services.Pool;

namespace Game.Characters.Models;

/// <summary>
/// The look of a character or prop: a pooled model that its owner sets up, shows or hides, draws
/// through walls in a team colour or semi-transparent. The main renderer and the renderers of
/// <see cref="skinExtraObject"/> together are the whole model; every look change reaches all of them.
/// </summary>
public abstract class BaseModelControllerZuv : PoolableObjectControllerZuv
{
    /// <summary>The main renderer, set when the template is built.</summary>
    public MeshRenderer? render;

    /// <summary>Further renderers that follow every visibility and look change of the main one.</summary>
    public List<MeshRenderer> skinExtraObject = new();

    /// <summary>True from the model's first frame on.</summary>
    public bool isSetup;

    private readonly Action<Material> setMatLookThrowWall;
    private readonly Action<Material> setMatNormal;
    private readonly Action<Material> setMatInvisible;
    private readonly Action<Material> setMatVisible;
    private readonly Action<Material> setMatColor;
    private readonly Action applySeeThroughWallColor;
    private ModelLook? look;
    private Vector4 seeThroughWallColor;

    protected BaseModelControllerZuv()
    {
        setMatLookThrowWall = SetMatLookThrowWall;
        setMatNormal = SetMatNormal;
        setMatInvisible = SetMatInvisible;
        setMatVisible = SetMatVisible;
        setMatColor = material => MaterialLook.SetSeeThroughWallColor(material, seeThroughWallColor);
        applySeeThroughWallColor = () => ForEachMaterial(setMatColor);
    }

    /// <summary>The main renderer; a template without one is a building mistake.</summary>
    protected MeshRenderer Render => render ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no main renderer.");

    /// <summary>The look switcher on the model's root, which gives the model materials of its own.</summary>
    protected ModelLook Look => look ??= GetComponent<ModelLook>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a {nameof(ModelLook)} on the same object.");

    /// <summary>Shows the model as <paramref name="param"/> describes (the layout depends on the kind of model).</summary>
    public abstract void Setup(object?[] param);

    /// <summary>A two-entry command: entry 0 (integer) selects it, entry 1 is its argument.</summary>
    public abstract void ExtraSetting(object?[] param);

    /// <summary>The first frame of the model: from now on the look changes that wait for it go through.</summary>
    protected override void Start() => isSetup = true;

    /// <summary>Shows or hides the main renderer.</summary>
    public virtual void TurnOnOff(bool isOn) => Render.Enabled = isOn;

    /// <summary>
    /// Hands the model back to the pool with its plain look and every renderer (the main one
    /// included) shown, so that a model hidden during a prop form or faded out is visible the next
    /// time it is handed out.
    /// </summary>
    public override void TurnOffObject()
    {
        if (!GameObject.ActiveSelf) return;
        base.TurnOffObject();
        Look.ResetLook();
    }

    /// <summary>Draws the model through walls in its outline colour (true) or normally (false).</summary>
    public void SetSeeThroughWall(bool canLook) => ForEachMaterial(canLook ? setMatLookThrowWall : setMatNormal);

    /// <summary>The outline colour through walls, applied once the model's first frame has passed.</summary>
    public void SetSeeThroughWallColor(Vector4 color)
    {
        seeThroughWallColor = color;
        RunWhenSetup(applySeeThroughWallColor);
    }

    /// <summary>Semi-transparent (true) or opaque (false), for a character that cannot be caught.</summary>
    public void SetInvisible(bool isInvisible) => ForEachMaterial(isInvisible ? setMatInvisible : setMatVisible);

    public void SetMatInvisible(Material material) => MaterialLook.SetInvisible(material);

    public void SetMatVisible(Material material) => MaterialLook.SetVisible(material);

    public void SetMatLookThrowWall(Material material) => MaterialLook.SetSeeThroughWall(material, true);

    public void SetMatNormal(Material material) => MaterialLook.SetSeeThroughWall(material, false);

    /// <summary>Waits for the model's first frame, then calls <paramref name="onComplete"/>.</summary>
    public IEnumerator WaitSetup(Action onComplete)
    {
        while (!isSetup) yield return null;
        onComplete();
    }

    /// <summary>Calls <paramref name="onComplete"/> now when the first frame has passed, otherwise right after it.</summary>
    protected void RunWhenSetup(Action onComplete)
    {
        if (isSetup) onComplete();
        else StartRoutine(WaitSetup(onComplete));
    }

    /// <summary>Applies <paramref name="change"/> to every material of the main renderer and of <see cref="skinExtraObject"/>.</summary>
    protected void ForEachMaterial(Action<Material> change)
    {
        OwnMaterials();
        ApplyTo(Render, change);
        for (int i = 0; i < skinExtraObject.Count; i++) ApplyTo(skinExtraObject[i], change);
    }

    /// <summary>
    /// Gives the model copies of the shared materials before the first change. The shared ones are
    /// never drawn through walls, so switching that off is how the copies are taken.
    /// </summary>
    private void OwnMaterials()
    {
        if (!Look.OwnsMaterials) Look.SetSeeThroughWall(false);
    }

    private static void ApplyTo(MeshRenderer renderer, Action<Material> change)
    {
        var materials = renderer.Materials;
        for (int i = 0; i < materials.Count; i++) change(materials[i]);
    }
}
