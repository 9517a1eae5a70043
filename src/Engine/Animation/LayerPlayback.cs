namespace Engine.Animation;

/// <summary>
/// One animator's place in one layer: the current state and its clip time, the state being faded
/// out, and the looping state a one-shot returns to. Only the current state fires events.
/// </summary>
internal sealed class LayerPlayback
{
    /// <summary>A frame never runs a clip through more loops than this, however fast it plays.</summary>
    private const int MaxLoopsPerFrame = 64;

    private readonly AnimatorLayer layer;
    private AnimatorState? previous;
    private float previousTime;
    private float fadeElapsed;
    private float fadeDuration;
    private AnimatorState? lastLooping;
    private bool startPending;

    public LayerPlayback(AnimatorLayer layer, float weight)
    {
        this.layer = layer;
        Weight = weight;
        Current = layer.DefaultState;
        Enter(Current);
    }

    public AnimatorState Current { get; private set; }

    /// <summary>Seconds into the current state's clip (within one loop for a looping clip).</summary>
    public float Time { get; private set; }

    public float Weight { get; set; }

    /// <summary>Switches to <paramref name="state"/> at once, from its first frame.</summary>
    public void Play(AnimatorState state)
    {
        previous = null;
        Enter(state);
    }

    /// <summary>Takes the layer's pending triggers (the latest one set wins) and enters its state.</summary>
    public void TakeTriggers(int[] triggerStamps)
    {
        var byTrigger = layer.StateByTrigger;
        int chosen = -1;
        int latest = 0;
        for (int t = 0; t < byTrigger.Length; t++)
        {
            if (byTrigger[t] < 0 || triggerStamps[t] == 0) continue;
            if (triggerStamps[t] > latest)
            {
                latest = triggerStamps[t];
                chosen = byTrigger[t];
            }
            triggerStamps[t] = 0;
        }
        if (chosen < 0) return;
        var state = layer.States[chosen];
        if (state == Current && !state.MovesOn) return;
        CrossFade(state);
    }

    /// <summary>Moves on by <paramref name="deltaTime"/> animator seconds, collecting the events passed.</summary>
    public void Advance(float deltaTime, float[] floats, List<string> events)
    {
        if (previous is not null)
        {
            previousTime = Wrap(previous, previousTime + deltaTime * SpeedOf(previous, floats));
            fadeElapsed += deltaTime;
            if (fadeElapsed >= fadeDuration) previous = null;
        }

        var clip = Current.Clip;
        if (clip is null) return;
        float step = deltaTime * SpeedOf(Current, floats);
        bool fromStart = startPending;
        startPending = false;

        if (clip.Loop)
        {
            if (step > MaxLoopsPerFrame * clip.Length) step = MaxLoopsPerFrame * clip.Length + step % clip.Length;
            float from = Time;
            float to = Time + step;
            while (to >= clip.Length)
            {
                Collect(clip, from, clip.Length, fromStart, events);
                to -= clip.Length;
                from = 0f;
                fromStart = true;
            }
            Collect(clip, from, to, fromStart, events);
            Time = to;
            return;
        }

        float end = MathF.Min(Time + step, clip.Length);
        Collect(clip, Time, end, fromStart, events);
        Time = end;
        if (end >= clip.Length && Current.MovesOn) CrossFade(NextAfter(Current));
    }

    /// <summary>Writes this layer's clips, mixed by the cross-fade, into <paramref name="pose"/>.</summary>
    public void Sample(LayerPose pose, PartBinding binding)
    {
        pose.Clear();
        float blend = 1f;
        if (previous is not null)
        {
            blend = fadeElapsed / fadeDuration;
            if (previous.Clip is { } fading) pose.Add(fading, previousTime, binding.CurvePartsByState[previous.ControllerIndex], 1f - blend);
        }
        if (Current.Clip is { } clip) pose.Add(clip, Time, binding.CurvePartsByState[Current.ControllerIndex], blend);
    }

    private static float SpeedOf(AnimatorState state, float[] floats) =>
        state.SpeedParameterId < 0 ? state.Speed : MathF.Max(0f, state.Speed * floats[state.SpeedParameterId]);

    private static float Wrap(AnimatorState state, float time)
    {
        if (state.Clip is not { } clip) return 0f;
        return clip.Loop ? time % clip.Length : MathF.Min(time, clip.Length);
    }

    /// <summary>Adds the events in (from, to], or [from, to] right after the clip (re)starts.</summary>
    private static void Collect(AnimationClip clip, float from, float to, bool includeFrom, List<string> events)
    {
        var clipEvents = clip.EventList;
        for (int i = 0; i < clipEvents.Count; i++)
        {
            float at = clipEvents[i].Time;
            if (at > to) return;
            if (at > from || (includeFrom && at == from)) events.Add(clipEvents[i].Name);
        }
    }

    private AnimatorState NextAfter(AnimatorState state) =>
        state.NextStateIndex >= 0 ? layer.States[state.NextStateIndex] : lastLooping ?? layer.DefaultState;

    private void CrossFade(AnimatorState state)
    {
        if (layer.CrossFadeDuration > 0f)
        {
            previous = Current;
            previousTime = Time;
            fadeElapsed = 0f;
            fadeDuration = layer.CrossFadeDuration;
        }
        else
        {
            previous = null;
        }
        Enter(state);
    }

    private void Enter(AnimatorState state)
    {
        Current = state;
        Time = 0f;
        startPending = true;
        if (!state.IsOneShot) lastLooping = state;
    }
}
