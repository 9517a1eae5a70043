namespace API.LogEvent;

/// <summary>What the app-open advert service reports as the earnings of one advert.</summary>
/// <param name="Value">The amount in millionths of the currency unit.</param>
/// <param name="CurrencyCode">An ISO currency code such as "USD".</param>
public sealed record AdValue(long Value, string CurrencyCode);
