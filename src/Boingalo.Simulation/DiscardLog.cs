using Boingalo.Platform.Services;

namespace Boingalo.Simulation;

/// <summary>A log that keeps nothing, for long simulated sessions.</summary>
internal sealed class DiscardLog : ILog
{
    public void Info(string line) { }
    public void Warn(string line) { }
    public void Error(string line) { }
}
