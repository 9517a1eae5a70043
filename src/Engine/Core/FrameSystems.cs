namespace Engine.Core;

/// <summary>Reads input devices at the very start of a frame.</summary>
public interface IInputPump
{
    void ReadInput();
}

/// <summary>Runs on the physics step (zero or more times a frame, on game time).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float fixedDeltaTime);
}

/// <summary>Advances once a frame after tweens and before <c>LateUpdate</c> (agents, animation).</summary>
public interface ISimulationSystem
{
    void Simulate(float deltaTime);
}

/// <summary>Draws the frame after <c>LateUpdate</c>.</summary>
public interface IFrameRenderer
{
    void Render();

    /// <summary>False while meshes of the scene still wait to be sent to the graphics card (see <c>RenderScene.ViewCovered</c>).</summary>
    bool IsPrepared => true;

    /// <summary>False while first draws still wait to be made ahead under a covered view, so none is made for the first time mid-match.</summary>
    bool IsWarmedUp => true;
}
