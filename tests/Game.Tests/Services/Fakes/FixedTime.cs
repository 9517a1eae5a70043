/*
 * A clock whose UTC time stays at the instant given.
 */
namespace Game.Tests.Services.Fakes;

public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
