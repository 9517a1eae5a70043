namespace Game.Services.Platform;

/// <summary>The platform's share sheet, which hands a text to another application of the player's choice.</summary>
public interface IShareSheet
{
    void ShareText(string text);
}
