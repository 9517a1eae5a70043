using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>Records the animation events it receives, with the frame each arrived in.</summary>
internal sealed class EventRecorder : Behaviour, IAnimationEventReceiver
{
    public List<(long Frame, string Name)> Received { get; } = new();

    public void OnAnimationEvent(string name) => Received.Add((World.Clock.FrameCount, name));

    public int Count(string name) => Received.Count(e => e.Name == name);

    /// <summary>The events of frames <paramref name="first"/> to <paramref name="last"/>, a frame's names joined by ',' and frames by '|' ('-' for none).</summary>
    public string Timeline(long first, long last)
    {
        var frames = new List<string>();
        for (long f = first; f <= last; f++)
        {
            var names = Received.Where(e => e.Frame == f).Select(e => e.Name).ToList();
            frames.Add(names.Count == 0 ? "-" : string.Join(",", names));
        }
        return string.Join("|", frames);
    }
}
