using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

/// <summary>A world with a small model (Body, Body/ArmR, Body/LegL under "Model") and its animator.</summary>
internal sealed class TestModel
{
    public TestModel(AnimatorController controller, string name = "Model", World? world = null)
    {
        World = world ?? new World();
        World.MakeCurrent();
        Root = new GameObject(name);
        Body = new GameObject("Body", Root.Transform).Transform;
        ArmR = new GameObject("ArmR", Body).Transform;
        LegL = new GameObject("LegL", Body).Transform;
        Events = Root.AddComponent<EventRecorder>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public World World { get; }

    public GameObject Root { get; }

    public Transform Body { get; }

    public Transform ArmR { get; }

    public Transform LegL { get; }

    public EventRecorder Events { get; }

    public Animator Animator { get; }

    public void Step(int frames) => HeadlessDriver.Frames(World, frames);

    /// <summary>Frames of another length than the game's own, for the checks of other frame rates.</summary>
    public void Step(int frames, float deltaTime)
    {
        for (int i = 0; i < frames; i++) World.Step(deltaTime);
    }

    /// <summary>A clip that holds <paramref name="path"/> at local x = <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, string path, float x, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop).Position(path, (0f, new Vector3(x, 0f, 0f)), (length, new Vector3(x, 0f, 0f)));
}
