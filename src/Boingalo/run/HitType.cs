namespace Boingalo.Run;

/// <summary>How well a registered tap was timed; 0 marks a lost bounce, which has no hit.</summary>
public enum HitType
{
    Early = 1,
    Good = 2,
    Perfect = 3,
}
