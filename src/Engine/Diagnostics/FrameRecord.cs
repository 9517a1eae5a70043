namespace Engine.Diagnostics;

/// <summary>What one windowed frame cost: its whole time (the wait for the frame rate included), updating, drawing, draw calls and the 3D view's scale.</summary>
public readonly record struct FrameRecord(long Frame, float FrameMs, float UpdateMs, float DrawMs, int DrawCalls, int RenderScalePercent);
