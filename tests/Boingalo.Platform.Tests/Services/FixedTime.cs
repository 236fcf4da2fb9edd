namespace Boingalo.Platform.Tests.Services;

/// <summary>A clock that always tells the same instant.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
