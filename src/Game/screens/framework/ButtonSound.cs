namespace API.UI;

/// <summary>The button sound of the screens, connected to a world by the game at start-up (see <see cref="ScreenServices"/>).</summary>
public sealed class ButtonSound(Action play)
{
    public Action Play { get; } = play;
}
