namespace Engine.Animation;

/// <summary>A named moment of a clip, in seconds from the clip's start.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
