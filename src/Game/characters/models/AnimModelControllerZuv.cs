using Engine.Animation;
using Engine.Rendering;

namespace Game.Characters.Models;

/// <summary>
/// An animated model: a character's human form. Its clip events ("Attack", "EndAttack", "Die")
/// reach the owning character through <see cref="OnEvent"/>.
/// </summary>
public class AnimModelControllerZuv : BaseModelControllerZuv, IAnimationEventReceiver
{
    /// <summary>The model's animation controller, set when the template is built.</summary>
    public Animator? animator;

    /// <summary>Receives the name of every animation event; the owning character puts its own handler here.</summary>
    public Action<string>? OnEvent;

    /// <summary>The skin parts; they join <see cref="BaseModelControllerZuv.skinExtraObject"/> on the model's first frame.</summary>
    public List<MeshRenderer> skinObject = new();

    private readonly Action turnOnSkins;
    private readonly Action turnOffSkins;

    public AnimModelControllerZuv()
    {
        turnOnSkins = () => ShowSkins(true);
        turnOffSkins = () => ShowSkins(false);
    }

    protected Animator Anim => animator ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no animator.");

    /// <summary>Entry 0: materials for the main renderer; an empty list keeps the ones it has.</summary>
    public override void Setup(object?[] param)
    {
        var materials = ModelParams.Materials(param, 0, GetType().Name + "." + nameof(Setup));
        if (materials.Count > 0)
        {
            Render.SetMaterials(materials);
            Look.Collect();
        }
        SetSeeThroughWall(false);
    }

    /// <summary>The plain animated model has no extra settings.</summary>
    public override void ExtraSetting(object?[] param) { }

    protected override void Start()
    {
        skinExtraObject.AddRange(skinObject);
        base.Start();
    }

    /// <summary>The main renderer at once; the skin parts once the first frame has passed, so none is missed.</summary>
    public override void TurnOnOff(bool isOn)
    {
        base.TurnOnOff(isOn);
        RunWhenSetup(isOn ? turnOnSkins : turnOffSkins);
    }

    /// <summary>
    /// Takes the model's renderers again after a part was swapped (a new hammer): every renderer
    /// but the main one is a skin part, and after the first frame they are the extra renderers too.
    /// </summary>
    public void CollectSkinParts()
    {
        skinObject.Clear();
        var renderers = Look.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] != render) skinObject.Add(renderers[i]);
        }
        if (!isSetup) return;
        skinExtraObject.Clear();
        skinExtraObject.AddRange(skinObject);
    }

    /// <summary>Asks for animation state <paramref name="state"/> (an <see cref="AnimGenericStateZuv"/> number).</summary>
    public virtual void SetAnimation(int state) { }

    public virtual void OnAnimationEvent(string eventName) => OnEvent?.Invoke(eventName);

    /// <summary>
    /// Goes from <paramref name="current"/> to the state numbered <paramref name="state"/> past the
    /// look's guards: a number that names no state is logged and ignored, the state the look is in
    /// already is ignored, and so is any change <see cref="StaysIn"/> holds back.
    /// </summary>
    protected void ChangeState(ref AnimGenericStateZuv current, int state)
    {
        if (AnimStates.FromNumber(state, GetType().Name) is not { } next) return;
        if (next == current || StaysIn(current, next)) return;
        EnterState(ref current, next);
    }

    /// <summary>Enters <paramref name="next"/> at once, whatever the look is in, and fires its trigger.</summary>
    protected void EnterState(ref AnimGenericStateZuv current, AnimGenericStateZuv next)
    {
        current = next;
        AnimStates.Fire(Anim, next);
    }

    /// <summary>Whether a look in <paramref name="current"/> holds on to it rather than go to <paramref name="next"/>; no look holds on here.</summary>
    protected virtual bool StaysIn(AnimGenericStateZuv current, AnimGenericStateZuv next) => false;

    /// <summary>
    /// The commands every look's <see cref="ExtraSetting"/> shares: command 1 enters the state in
    /// entry 1 at once, past the guards; any other number is logged as unknown to <paramref name="owner"/>.
    /// </summary>
    protected void SharedCommand(ref AnimGenericStateZuv current, int command, object?[] param, string owner)
    {
        if (command == 1) EnterState(ref current, ModelParams.State(param, 1, owner));
        else Engine.Diagnostics.Log.Error($"{owner}: there is no command {param[0]}.");
    }

    private void ShowSkins(bool isOn)
    {
        for (int i = 0; i < skinExtraObject.Count; i++) skinExtraObject[i].Enabled = isOn;
    }
}
