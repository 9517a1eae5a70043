namespace Game.Services.Platform;

/// <summary>The address of the game's page in the store, which sharing the game hands on; connected with the account values.</summary>
public sealed class StorePage(string link)
{
    public string Link { get; } = link;
}
