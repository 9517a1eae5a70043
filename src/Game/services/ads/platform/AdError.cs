namespace Game.Services.Ads.Platform;

/// <summary>Why an advert service could not load or show something: its error code and a readable message.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Code} ({Message})";
}
