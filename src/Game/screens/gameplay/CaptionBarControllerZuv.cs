using Engine.Core;
using Engine.UI.Graphics;
using Engine.UI.Layout;
using Game.Services.Captions;

namespace Game.Screens.Gameplay;

/// <summary>
/// The strip at the bottom of the in-match screen that shows the sound captions, one line each,
/// newest at the bottom; hidden while there are none.
/// </summary>
public sealed class CaptionBarControllerZuv : Behaviour
{
    public RectNode? strip;
    public List<Text> lines = new();
    private int shownVersion = -1;

    // A match screen that opens again starts with no lines, whatever was heard while it was away.
    protected override void OnEnable()
    {
        SoundCaptions.For(World).Clear();
        shownVersion = -1;
    }

    protected override void OnDisable() => SoundCaptions.For(World).Clear();

    protected override void Update()
    {
        var captions = SoundCaptions.For(World);
        captions.Tick(World.Clock.UnscaledDeltaTime);
        if (captions.Version == shownVersion) return;
        shownVersion = captions.Version;
        for (int i = 0; i < lines.Count; i++)
        {
            bool shown = i < captions.Count;
            lines[i].GameObject.SetActive(shown);
            if (shown) lines[i].Value = SoundCaptions.TextOf(captions.KindAt(i));
        }
        if (strip is null) return;
        strip.GameObject.SetActive(captions.Count > 0);
        strip.SizeDelta = strip.SizeDelta with { Y = CaptionBar.Padding * 2f + captions.Count * CaptionBar.LineHeight };
    }
}
